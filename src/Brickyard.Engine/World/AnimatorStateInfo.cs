namespace Brickyard.Engine;

/// <summary>Where an animator is: its state, the clip's length and how far it has played (1 = one full play).</summary>
public readonly struct AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public float normalizedTime { get; } = normalizedTime;
    public bool loop { get; } = loop;

    public bool IsName(string stateName) => name == stateName;
}
