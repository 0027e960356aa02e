namespace Brickyard.Engine;

/// <summary>Decoded sound, owned by the audio backend.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? native = null)
    {
        this.name = name;
        this.length = length;
        Native = native;
    }

    /// <summary>The clip's own name (the last part of its asset path).</summary>
    public string name { get; }
    public float length { get; }
    public object? Native { get; }

    public override string ToString() => $"AudioClip({name})";
}
