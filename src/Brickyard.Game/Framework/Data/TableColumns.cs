using System.Reflection;

namespace Brickyard.Game.Framework.Data;

/// <summary>How the public fields of a row class are laid out in a table file.</summary>
internal sealed class TableColumns
{
    internal enum Kind { Int, Float, Bool, Text, Skipped }

    private TableColumns(FieldInfo[] fields, Kind[] kinds, int minRowBytes)
    {
        Fields = fields;
        Kinds = kinds;
        MinRowBytes = minRowBytes;
    }

    public FieldInfo[] Fields { get; }
    public Kind[] Kinds { get; }

    /// <summary>The fewest bytes a row can take (every text empty).</summary>
    public int MinRowBytes { get; }

    public static TableColumns Of(Type rowType)
    {
        var fields = InDeclarationOrder(rowType);
        var kinds = new Kind[fields.Length];
        var min = 0;
        for (var i = 0; i < fields.Length; i++)
        {
            var t = fields[i].FieldType;
            kinds[i] = t == typeof(int) ? Kind.Int
                : t == typeof(float) ? Kind.Float
                : t == typeof(bool) ? Kind.Bool
                : t == typeof(string) ? Kind.Text
                : Kind.Skipped;
            min += kinds[i] switch { Kind.Bool => 1, Kind.Skipped => 0, _ => 4 };
        }
        return new TableColumns(fields, kinds, min);
    }

    /// <summary>Public instance fields, base class first, each class's fields in source order.</summary>
    internal static FieldInfo[] InDeclarationOrder(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(own, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            result.AddRange(own);
        }
        return result.ToArray();
    }
}
