namespace Brickyard.Engine;

/// <summary>
/// Registry of class-level state (singletons, caches) that must start fresh for every new run,
/// so that several headless games can run one after another in one process.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resetters = new();

    /// <summary>Registers a callback that clears one piece of class-level state.</summary>
    public static void Register(Action reset)
    {
        lock (resetters) resetters.Add(reset);
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] copy;
        lock (resetters) copy = resetters.ToArray();
        foreach (var reset in copy) reset();
    }
}
