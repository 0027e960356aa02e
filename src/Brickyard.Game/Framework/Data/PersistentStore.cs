using Brickyard.Engine;
using Brickyard.Engine.Storage;

namespace Brickyard.Game.Framework.Data;

/// <summary>
/// The key/value store of this run, the one everything saved lives in. Its owner, the host, opens it,
/// hands it over with <see cref="Use"/> before the game touches it and closes it after the run; the game
/// only borrows it and never closes it.
/// </summary>
public static class PersistentStore
{
    private static IKeyValueStore? current;

    static PersistentStore() => StaticState.Register(() => current = null);

    /// <summary>The store of this run; throws when the host has not given one.</summary>
    public static IKeyValueStore Current => current
        ?? throw new InvalidOperationException("no saved store was given for this run: the host opens it and hands it over before the start");

    /// <summary>Borrows the host's store for this run.</summary>
    public static void Use(IKeyValueStore store) => current = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>Gives the store back at the end of the run; its owner closes it.</summary>
    public static void Release() => current = null;
}
