using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>A scene behaviour that stores itself as the class-level instance when created; a later one replaces it.</summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>
{
    private static T? instance;

    static SingletonMono() => StaticState.Register(() => instance = null);

    public static T? Instance => instance;

    protected override void Awake() => instance = (T)this;
}
