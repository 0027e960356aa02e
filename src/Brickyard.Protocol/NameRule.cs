using System.Globalization;

namespace Brickyard.Protocol;

/// <summary>
/// What a display name may be: 3 to 7 UTF-16 code units, as the name field counts them, with something
/// visible in it, and none of the characters that hide, reorder or break text on other players' screens
/// (controls, zero-width and direction marks, blank fillers, broken surrogate pairs).
/// </summary>
public static class NameRule
{
    public const int MinLength = 3;
    public const int MaxLength = 7;

    public static bool HasAcceptableLength(string? name) => name is { Length: >= MinLength and <= MaxLength };

    /// <summary>Length and characters both fit.</summary>
    public static bool IsAcceptable(string? name) => HasAcceptableLength(name) && HasOnlyShownCharacters(name!);

    /// <summary>No hidden or reordering character, and not blank.</summary>
    public static bool HasOnlyShownCharacters(string name)
    {
        var visible = false;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1])) return false;
                i++;
                visible = true;
                continue;
            }
            if (char.IsLowSurrogate(c) || IsHidden(c)) return false;
            if (!char.IsWhiteSpace(c) && !IsBlankFiller(c)) visible = true;
        }
        return visible;
    }

    private static bool IsHidden(char c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        // Cc: controls; Cf: zero-width spaces and joiners, direction marks, embeddings, overrides and isolates, the BOM.
        UnicodeCategory.Control or UnicodeCategory.Format => true,
        UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned => true,
        _ => false,
    };

    // Letters by category that draw nothing at all.
    private static bool IsBlankFiller(char c) => c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800';
}
