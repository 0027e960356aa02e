using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>Keeps inactive scene objects by name for reuse; a name with nothing idle makes a new one from its template.</summary>
public sealed class PoolMgr : BaseManager<PoolMgr>
{
    public readonly Dictionary<string, PoolData> poolDic = new();

    /// <summary>The root "Pool" of all idle objects, or null.</summary>
    public GameObject? poolObj;

    /// <summary>
    /// Hands an idle object of <paramref name="name"/> to <paramref name="callBack"/> at once, or loads a new
    /// one from the template at that asset path and hands it over on a later frame.
    /// </summary>
    public void GetObj(string name, Action<GameObject> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        ForgetDestroyedRoot();
        if (poolDic.TryGetValue(name, out var data) && data.poolList.Count > 0)
        {
            callBack(data.GetObj());
            return;
        }
        ResMgr.Instance.LoadAsync<GameObject>(name, obj =>
        {
            if (obj is null) throw new AssetNotFoundException(name, "template");
            obj.name = name;
            callBack(obj);
        });
    }

    /// <summary>Makes <paramref name="obj"/> idle under <paramref name="name"/>.</summary>
    public void PushObj(string name, GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ForgetDestroyedRoot();
        poolObj ??= new GameObject("Pool");
        if (poolDic.TryGetValue(name, out var data)) data.PushObj(obj);
        else poolDic.Add(name, new PoolData(obj, poolObj));
    }

    /// <summary>Forgets every idle object and the root; nothing is destroyed.</summary>
    public void Clear()
    {
        poolDic.Clear();
        poolObj = null;
    }

    // The root lives in the scene: a scene change destroys it and every idle object under it.
    private void ForgetDestroyedRoot()
    {
        if (poolObj is null || !poolObj.IsDestroyed) return;
        poolDic.Clear();
        poolObj = null;
    }
}
