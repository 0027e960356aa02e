using System.Collections;
using System.Globalization;
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.TimeAway;

/// <summary>
/// Measures how long the player was away (the application in the background) and, after a minute or
/// more, shows the offline earnings panel. Lives from start-up to the end of the application.
/// </summary>
public sealed class OfflineMgr : Behaviour
{
    private static OfflineMgr? instance;

    static OfflineMgr() => StaticState.Register(() => instance = null);

    public static OfflineMgr? Instance => instance;

    /// <summary>Length in seconds of the last absence.</summary>
    public float gameHTtime;

    /// <summary>Real seconds since start at the last move to the background; 0 until the first one.</summary>
    public float startHTtime;

    /// <summary>Makes the one manager, kept alive across scene loads; later calls return it.</summary>
    public static OfflineMgr Create()
    {
        if (instance != null) return instance;
        var go = new GameObject(nameof(OfflineMgr));
        return go.AddComponent<OfflineMgr>();
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Leave();
        else Return();
    }

    private void Leave()
    {
        startHTtime = Time.realtimeSinceStartup;
        Debug.Log("离开游戏");
    }

    private void Return()
    {
        gameHTtime = Time.realtimeSinceStartup - startHTtime;
        if (MathF.Round(gameHTtime, MidpointRounding.ToEven) >= 60)
        {
            var sec = (int)gameHTtime;
            var open = UIManager.Instance.GetPanel<OfflinePanel>();
            if (open is not null && open.IsCollected)
            {
                // The last panel has paid and is fading out: a new one follows, so this absence is paid too.
                StartCoroutine(ShowWhenGone(sec));
            }
            else Show(sec);
        }
        Debug.Log("返回到游戏 刷新用户数据" + gameHTtime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Welcomes the player back with the gold an earlier run showed and did not pay, when there is any.</summary>
    public static void ShowUncollected()
    {
        if (UncollectedGold.Instance.Amount <= 0) return;
        UIManager.Instance.ShowPanel<OfflinePanel>(E_UI_Layer.Mid, panel => panel.ShowUncollected());
    }

    private static void Show(int sec) =>
        UIManager.Instance.ShowPanel<OfflinePanel>(E_UI_Layer.Mid, panel => panel.CalcGoldNum(sec));

    private IEnumerator ShowWhenGone(int sec)
    {
        yield return new WaitUntil(() => UIManager.Instance.GetPanel<OfflinePanel>() is null);
        Show(sec);
    }
}
