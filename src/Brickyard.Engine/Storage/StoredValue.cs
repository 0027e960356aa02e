/*
 * Pairs a value with its kind; each factory fills one slot and leaves the others zero or null.
 */
namespace Brickyard.Engine.Storage;

/// <summary>
/// Rows are read back by these numbers, so renumbering misreads existing saves.
/// </summary>
public enum StoredKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}

/// <summary>One stored value with its kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, long IntValue, double FloatValue, string? TextValue)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0, null);
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue Of(string v) => new(StoredKind.Text, 0, 0, v);
}
