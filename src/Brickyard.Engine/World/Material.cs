namespace Brickyard.Engine;

/// <summary>
/// A shader kind plus named parameters the renderer reads. Kinds the engine knows: "UI/Default",
/// "Guide/CircleMask" and "Guide/RectMask" (a dark overlay with a hole at "_Center", radius "_Slider",
/// half extents "_SliderX"/"_SliderY", edge "_Softness").
/// </summary>
public sealed class Material
{
    public const string DefaultKind = "UI/Default";
    public const string CircleMaskKind = "Guide/CircleMask";
    public const string RectMaskKind = "Guide/RectMask";

    private readonly Dictionary<string, Vector4> values = new();

    public Material(string shaderKind)
    {
        this.shaderKind = string.IsNullOrEmpty(shaderKind) ? DefaultKind : shaderKind;
        name = this.shaderKind;
    }

    /// <summary>A copy with the same kind and parameters (what instancing a shared material gives).</summary>
    public Material(Material source)
    {
        shaderKind = source.shaderKind;
        name = source.name;
        foreach (var (key, value) in source.values) values[key] = value;
    }

    public string name { get; set; }

    public string shaderKind { get; }

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public bool HasProperty(string property) => values.ContainsKey(property);

    public void SetFloat(string property, float value) => values[property] = new Vector4(value, 0, 0, 0);

    public float GetFloat(string property) => values.TryGetValue(property, out var v) ? v.x : 0f;

    public void SetInt(string property, int value) => SetFloat(property, value);

    public int GetInt(string property) => (int)GetFloat(property);

    public void SetVector(string property, Vector4 value) => values[property] = value;

    public Vector4 GetVector(string property) => values.TryGetValue(property, out var v) ? v : Vector4.zero;

    public void SetColor(string property, Color value) => values[property] = new Vector4(value.r, value.g, value.b, value.a);

    public Color GetColor(string property) =>
        values.TryGetValue(property, out var v) ? new Color(v.x, v.y, v.z, v.w) : Color.white;

    public override string ToString() => $"Material({shaderKind})";
}
