namespace Brickyard.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when all its conditions hold:
/// a trigger that is set (and is then used up), bool flags with a value, or the end of a clip that does not loop.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<(string name, bool value)> bools = new();

    internal AnimatorTransition(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? from { get; }
    public string to { get; }
    public string? trigger { get; private set; }
    public bool hasExitTime { get; private set; }

    public AnimatorTransition WhenTrigger(string name)
    {
        trigger = name;
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        bools.Add((name, value));
        return this;
    }

    /// <summary>Taken once the state's clip has played to its end.</summary>
    public AnimatorTransition AfterExit()
    {
        hasExitTime = true;
        return this;
    }
}
