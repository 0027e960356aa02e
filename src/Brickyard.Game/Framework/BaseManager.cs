using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>Base of the plain lazy managers: one instance, made on first use, main thread only.</summary>
public abstract class BaseManager<T> where T : class, new()
{
    private static T? instance;

    static BaseManager() => StaticState.Register(() => instance = null);

    public static T Instance => instance ??= new T();
}
