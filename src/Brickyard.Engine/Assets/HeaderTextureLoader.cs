/*
 * Checks the first four bytes of a PNG file and takes its size from fixed header positions,
 * decoding no pixels, so the Texture has a null Native.
 */
namespace Brickyard.Engine;

/// <summary>Headless loader: reads only a PNG's size from its header.</summary>
public sealed class HeaderTextureLoader : ITextureLoader
{
    public Texture Load(string assetPath, string filePath)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(filePath);
        if (stream.Read(header) < 24 || header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
            throw new InvalidDataException($"not a PNG file: {assetPath}");
        // PNG stores sizes high byte first: bytes 0, 0, 1, 44 give 1 * 256 + 44 = 300.
        var w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
        var h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
        return new Texture(assetPath, w, h);
    }
}
