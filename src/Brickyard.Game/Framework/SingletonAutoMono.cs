using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>A behaviour made on first use on an object named after its class, kept alive across scene loads.</summary>
public abstract class SingletonAutoMono<T> : Behaviour where T : SingletonAutoMono<T>, new()
{
    private static T? instance;

    static SingletonAutoMono() => StaticState.Register(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                var go = new GameObject(typeof(T).Name);
                DontDestroyOnLoad(go);
                instance = go.AddComponent<T>();
            }
            return instance;
        }
    }
}
