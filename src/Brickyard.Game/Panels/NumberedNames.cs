using System.Globalization;

namespace Brickyard.Game.Panels;

/// <summary>
/// The names of a run of numbered controls ("Btn_Point0", "Btn_Point1", ...), made once, so looking one up
/// every frame allocates nothing.
/// </summary>
public sealed class NumberedNames
{
    private readonly string[] names;

    public NumberedNames(string prefix, int count, int first = 0)
    {
        Prefix = prefix;
        First = first;
        names = new string[count];
        for (var i = 0; i < count; i++) names[i] = prefix + (first + i).ToString(CultureInfo.InvariantCulture);
    }

    public string Prefix { get; }

    /// <summary>The number of the first control.</summary>
    public int First { get; }

    public int Count => names.Length;

    /// <summary>Every name, in order.</summary>
    public IReadOnlyList<string> All => names;

    /// <summary>The name of the control with that number.</summary>
    public string this[int number] =>
        number >= First && number - First < names.Length
            ? names[number - First]
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"{Prefix} runs from {First} to {First + names.Length - 1}");
}
