namespace Brickyard.Engine;

/// <summary>
/// Spare lists for walking a copy of a list that a callback may change meanwhile (components, children);
/// a copy is kept for the next walk, so showing, hiding and destroying objects makes no garbage.
/// </summary>
internal static class ListCopies<T>
{
    private static readonly Stack<List<T>> spare = new();

    public static List<T> Of(List<T> items)
    {
        var copy = spare.Count > 0 ? spare.Pop() : new List<T>();
        copy.AddRange(items);
        return copy;
    }

    public static void Return(List<T> copy)
    {
        copy.Clear();
        spare.Push(copy);
    }
}
