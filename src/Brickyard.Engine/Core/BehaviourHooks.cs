/*
 * Works out by reflection whether a behaviour class has its own Update or LateUpdate and caches
 * the answer per type, so creating more instances of a class costs a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brickyard.Engine;

/// <summary>Which per-frame callbacks a behaviour class overrides, so the loop skips empty ones.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, t => new BehaviourHooks
    {
        HasUpdate = Overrides(t, "Update"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod also returns inherited methods, so an override in a class between counts too;
        // a class with none gets Behaviour's empty method and gives false.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
