using Brickyard.Engine.UI;

namespace Brickyard.Game.Play;

/// <summary>
/// Remembers, per label, the numbers its text was last made from. A refresh that would show the same
/// numbers again leaves the label alone, so it neither builds a new string nor parses the text again.
/// A label that someone else has written meanwhile is written again.
/// </summary>
public sealed class ShownNumbers
{
    private sealed class Shown
    {
        public long First;
        public long Second;
        public object? Key;
        public string? Written;
    }

    private readonly Dictionary<Text, Shown> shown = new(ReferenceEqualityComparer.Instance);

    /// <summary>True when the label still holds the text last written for these numbers.</summary>
    public bool Shows(Text label, long first, long second = 0, object? key = null) =>
        shown.TryGetValue(label, out var s) && s.First == first && s.Second == second
        && ReferenceEquals(s.Key, key) && ReferenceEquals(label.text, s.Written);

    /// <summary>Writes the text and remembers the numbers it was made from.</summary>
    public void Write(Text label, string text, long first, long second = 0, object? key = null)
    {
        if (!shown.TryGetValue(label, out var s)) shown[label] = s = new Shown();
        label.text = text;
        s.First = first;
        s.Second = second;
        s.Key = key;
        // The label keeps its old string when the new one reads the same; remember the one it holds.
        s.Written = label.text;
    }
}
