/*
 * Collects the bytes of a table in one list, where each writing method appends and returns the
 * same instance so that calls can be chained. Bytes stay in call order, so Header starts the table
 * and the cells follow it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brickyard.Game.Tests.Framework;

/// <summary>Writes table files byte by byte, the way a table export tool would.</summary>
internal sealed class TableFile
{
    private readonly List<byte> bytes = new();

    public static TableFile Header(int rowCount, string keyColumn)
    {
        // Header(2, "id") gives ten bytes: four for the row count, four for the name length, two
        // for the name.
        var t = new TableFile().Int(rowCount);
        var name = Encoding.UTF8.GetBytes(keyColumn);
        return t.Int(name.Length).Raw(name);
    }

    public TableFile Int(int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return Raw(b.ToArray());
    }

    public TableFile Float(float v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, v);
        return Raw(b.ToArray());
    }

    public TableFile Bool(bool v) => Raw(v ? (byte)1 : (byte)0);

    public TableFile Text(string v)
    {
        var b = Encoding.UTF8.GetBytes(v);
        // The prefix counts UTF-8 bytes, not characters: "é" is written with length 2.
        return Int(b.Length).Raw(b);
    }

    public TableFile Raw(params byte[] b)
    {
        bytes.AddRange(b);
        return this;
    }

    public int Length => bytes.Count;

    public byte[] ToArray() => bytes.ToArray();
}
