namespace Brickyard.Engine.UI;

/// <summary>
/// A text style over the bundled typeface: weight, outline and shadow (no colour of its own; the text
/// label keeps its colour). Styles are registered under asset paths so Resources.Load&lt;Font&gt;(path) finds them.
/// </summary>
public sealed class Font
{
    private static readonly Dictionary<string, Font> registered = new();
    private static Font? fallback;

    static Font() => StaticState.Register(() => { registered.Clear(); fallback = null; });

    public Font(string name, bool bold = false)
    {
        this.name = name;
        this.bold = bold;
    }

    public string name { get; }
    public bool bold { get; set; }
    public Color outlineColor { get; set; } = Color.black;
    /// <summary>Outline thickness in pixels at font size 1x; 0 = none.</summary>
    public float outlineWidth { get; set; }
    public Color shadowColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Shadow offset in pixels (y up); zero = no shadow.</summary>
    public Vector2 shadowOffset { get; set; }

    /// <summary>The plain regular style every label starts with.</summary>
    public static Font Default => fallback ??= new Font("NotoSansSC-Regular");

    public static void Register(string path, Font font) => registered[path] = font;

    public static Font? Find(string path) => registered.TryGetValue(path, out var f) ? f : null;

    public override string ToString() => $"Font({name})";
}
