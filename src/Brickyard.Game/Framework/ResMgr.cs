using System.Collections;
using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>Loads assets by path; templates come back instantiated.</summary>
public sealed class ResMgr : BaseManager<ResMgr>
{
    /// <summary>Loads at once; a template is instantiated and the new object returned. Null when the path holds nothing.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            var template = Resources.Load<Prefab>(name);
            return template is null ? null : EngineObject.Instantiate(template) as T;
        }
        return Resources.Load<T>(name);
    }

    /// <summary>Loads on a later frame, then calls back with the object (instantiated for a template) or null.</summary>
    public void LoadAsync<T>(string name, Action<T?> callBack) where T : class =>
        MonoMgr.Instance.StartCoroutine(ReallyLoadAsync(name, callBack));

    private static IEnumerator ReallyLoadAsync<T>(string name, Action<T?> callBack) where T : class
    {
        var request = typeof(T) == typeof(GameObject) ? Resources.LoadAsync<Prefab>(name) : Resources.LoadAsync<T>(name);
        yield return request;
        if (request.asset is Prefab template) callBack(EngineObject.Instantiate(template) as T);
        else callBack(request.asset as T);
    }
}
