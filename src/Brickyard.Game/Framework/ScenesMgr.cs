using System.Collections;
using Brickyard.Engine;

namespace Brickyard.Game.Framework;

/// <summary>Loads scenes, at once or in the background with a "进度条更新" event each frame of the load.</summary>
public sealed class ScenesMgr : BaseManager<ScenesMgr>
{
    public const string ProgressEvent = "进度条更新";

    /// <summary>Loads the scene (it replaces the active one at the end of this frame), then calls <paramref name="fun"/>.</summary>
    public void LoadScene(int buildIndex, Action fun)
    {
        ArgumentNullException.ThrowIfNull(fun);
        SceneManager.LoadScene(buildIndex);
        fun();
    }

    /// <summary>Loads the scene in the background; sends its progress every frame until it is done, then calls <paramref name="fun"/>.</summary>
    public void LoadSceneAsyn(int buildIndex, Action fun)
    {
        ArgumentNullException.ThrowIfNull(fun);
        MonoMgr.Instance.StartCoroutine(ReallyLoadSceneAsyn(() => SceneManager.LoadSceneAsync(buildIndex), fun));
    }

    /// <summary>Loads the scene of that name at the end of this frame, then calls <paramref name="fun"/>.</summary>
    public void LoadScene(string name, Action fun)
    {
        ArgumentNullException.ThrowIfNull(fun);
        SceneManager.LoadScene(name);
        fun();
    }

    /// <summary>Loads the scene of that name in the background, with progress events, then calls <paramref name="fun"/>.</summary>
    public void LoadSceneAsyn(string name, Action fun)
    {
        ArgumentNullException.ThrowIfNull(fun);
        MonoMgr.Instance.StartCoroutine(ReallyLoadSceneAsyn(() => SceneManager.LoadSceneAsync(name), fun));
    }

    private static IEnumerator ReallyLoadSceneAsyn(Func<AsyncOperation> start, Action fun)
    {
        var operation = start();
        while (!operation.isDone)
        {
            EventCenter.Instance.EventTrigger(ProgressEvent, operation.progress);
            yield return null;
        }
        fun();
    }
}
