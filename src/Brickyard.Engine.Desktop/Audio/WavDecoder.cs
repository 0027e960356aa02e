/*
 * Walks the chunks of a RIFF file in order, keeping the format fields until the data chunk
 * arrives, then converts its samples to 16 bits and returns at once. The format must therefore
 * come before the data, and whatever follows the first data chunk is not read. The path overload
 * opens the file and hands its stream to the other, which needs a seekable stream because it works
 * by Position and Length.
 */
namespace Brickyard.Engine.Desktop;

/// <summary>
/// Reads RIFF WAV files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo,
/// converted to 16-bit PCM (the device refuses some of these forms as they are).
/// </summary>
public static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static PcmClip Decode(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (Tag(reader) != "RIFF") throw new InvalidDataException("not a RIFF file");
        reader.ReadInt32();
        if (Tag(reader) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = Tag(reader);
            var size = reader.ReadInt32();
            // A negative size, or one running past the end, is cut to the bytes left, so a
            // truncated file still gives the samples it has.
            if (size < 0 || stream.Position + size > stream.Length) size = (int)(stream.Length - stream.Position);
            // Chunks are padded to an even length: a size of 5 moves on 6 bytes.
            var next = stream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                // The extensible form holds the real format code at the start of its sub-format,
                // 24 bytes into the chunk, behind three fields read only to pass them.
                if (format == FormatExtensible && size >= 40)
                {
                    reader.ReadUInt16();
                    reader.ReadUInt16();
                    reader.ReadInt32();
                    format = reader.ReadUInt16();
                }
            }
            else if (id == "data")
            {
                if (channels == 0) throw new InvalidDataException("WAV data before its format");
                var data = reader.ReadBytes(size);
                return new PcmClip(ToPcm16(data, format, bits), rate, channels);
            }
            stream.Position = Math.Min(next, stream.Length);
        }
        throw new InvalidDataException("WAV file without data");
    }

    public static PcmClip Decode(string file)
    {
        using var stream = File.OpenRead(file);
        return Decode(stream);
    }

    private static string Tag(BinaryReader reader) => new(reader.ReadChars(4));

    private static byte[] ToPcm16(byte[] data, int format, int bits)
    {
        // Already in the output form; an odd last byte is half a sample and is dropped.
        if (format == FormatPcm && bits == 16) return data.Length % 2 == 0 ? data : data[..^1];
        var bytesPer = bits / 8;
        if (bytesPer == 0 || (format != FormatPcm && format != FormatFloat) || (format == FormatFloat && bits != 32))
            throw new InvalidDataException($"unsupported WAV sample format {format} with {bits} bits");
        var count = data.Length / bytesPer;
        var result = new byte[count * 2];
        for (var i = 0; i < count; i++)
        {
            var o = i * bytesPer;
            // 8-bit samples are unsigned around 128, so 128 gives 0 and 255 gives 32512. The 24
            // and 32-bit integer forms keep just their top two bytes, which come last in
            // little-endian order.
            short s = (format, bits) switch
            {
                (FormatFloat, _) => (short)Math.Clamp(BitConverter.ToSingle(data, o) * 32767f, -32768f, 32767f),
                (_, 8) => (short)((data[o] - 128) << 8),
                (_, 24) => (short)(data[o + 1] | (data[o + 2] << 8)),
                (_, 32) => (short)(data[o + 2] | (data[o + 3] << 8)),
                _ => throw new InvalidDataException($"unsupported WAV sample size {bits}"),
            };
            result[i * 2] = (byte)s;
            result[i * 2 + 1] = (byte)(s >> 8);
        }
        return result;
    }
}
