using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>The idle objects of one pool name, oldest first, kept inactive under a holder object.</summary>
public sealed class PoolData
{
    /// <summary>Holds this name's idle objects, under the pool root.</summary>
    public GameObject fatherObj;

    /// <summary>Idle objects, oldest first.</summary>
    public List<GameObject> poolList;

    public PoolData(GameObject obj, GameObject poolObj)
    {
        fatherObj = new GameObject(obj.name);
        fatherObj.transform.SetParent(poolObj.transform);
        poolList = new List<GameObject>();
        PushObj(obj);
    }

    public void PushObj(GameObject obj)
    {
        obj.SetActive(false);
        poolList.Add(obj);
        obj.transform.SetParent(fatherObj.transform);
    }

    /// <summary>Hands out the oldest idle object, active and back at the scene root.</summary>
    public GameObject GetObj()
    {
        var obj = poolList[0];
        poolList.RemoveAt(0);
        obj.SetActive(true);
        obj.transform.SetParent(null);
        return obj;
    }
}
