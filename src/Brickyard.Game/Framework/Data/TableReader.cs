using System.Buffers.Binary;
using System.Text;

namespace Brickyard.Game.Framework.Data;

/// <summary>
/// Reads little-endian values from a table file held in memory. Every read checks the bytes left
/// first, so a damaged length fails before anything is allocated for it.
/// </summary>
internal sealed class TableReader(byte[] bytes, string filePath)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string FilePath { get; } = filePath;

    public int Position { get; private set; }

    public int Remaining => bytes.Length - Position;

    public TableFormatException Error(string reason) => new(FilePath, Position, reason);

    public TableFormatException Error(long offset, string reason) => new(FilePath, offset, reason);

    public int ReadInt32(string what)
    {
        Need(4, what);
        var v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Position, 4));
        Position += 4;
        return v;
    }

    public float ReadSingle(string what)
    {
        Need(4, what);
        var v = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(Position, 4));
        Position += 4;
        return v;
    }

    public bool ReadBool(string what)
    {
        Need(1, what);
        return bytes[Position++] != 0;
    }

    /// <summary>A 4-byte length, then that many bytes of UTF-8.</summary>
    public string ReadText(string what)
    {
        var start = Position;
        var length = ReadInt32(what + " length");
        return ReadUtf8(length, what, start);
    }

    /// <summary>UTF-8 text of a length read earlier (at <paramref name="lengthOffset"/>).</summary>
    public string ReadUtf8(int length, string what, int lengthOffset)
    {
        if (length < 0) throw Error(lengthOffset, $"{what} has a negative length {length}");
        if (length > Remaining) throw Error(lengthOffset, $"{what} claims {length} bytes but only {Remaining} are left");
        string text;
        try { text = StrictUtf8.GetString(bytes, Position, length); }
        catch (DecoderFallbackException) { throw Error($"{what} is not valid UTF-8"); }
        Position += length;
        return text;
    }

    private void Need(int count, string what)
    {
        if (Remaining < count) throw Error($"file ends inside {what} ({count} bytes needed, {Remaining} left)");
    }
}
