namespace Brickyard.Engine.Desktop;

/// <summary>Character classes that decide where a line may break.</summary>
internal static class CharClass
{
    /// <summary>Han, kana, hangul, CJK punctuation and full-width forms: a line may break on either side.</summary>
    public static bool IsCjk(int c) =>
        (c >= 0x2E80 && c <= 0x2FDF) ||   // radicals
        (c >= 0x3000 && c <= 0x30FF) ||   // CJK punctuation, kana
        (c >= 0x3100 && c <= 0x31FF) ||   // bopomofo, kana extensions
        (c >= 0x3200 && c <= 0x4DBF) ||   // enclosed, compatibility, extension A
        (c >= 0x4E00 && c <= 0x9FFF) ||   // unified ideographs
        (c >= 0xAC00 && c <= 0xD7AF) ||   // hangul
        (c >= 0xF900 && c <= 0xFAFF) ||   // compatibility ideographs
        (c >= 0xFE30 && c <= 0xFE4F) ||   // vertical forms
        (c >= 0xFF00 && c <= 0xFFEF) ||   // full-width forms
        (c >= 0x20000 && c <= 0x3FFFF);   // supplementary ideographs

    /// <summary>Marks that must not start a line (closing brackets, commas, stops).</summary>
    public static bool IsClosing(int c) => c switch
    {
        '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '】' or '〕' or '”' or '’' or '…' or '～' or '·' => true,
        ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    /// <summary>Marks that must not end a line (opening brackets and quotes).</summary>
    public static bool IsOpening(int c) => c switch
    {
        '（' or '「' or '『' or '《' or '〈' or '【' or '〔' or '“' or '‘' or '(' or '[' or '{' => true,
        _ => false,
    };

    public static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;
}
