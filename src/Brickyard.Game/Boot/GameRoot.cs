using Brickyard.Engine;
using Brickyard.Engine.Storage;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Framework.Data;
using Brickyard.Game.Panels;
using Brickyard.Game.Platform;
using Brickyard.Game.Rewards;
using Brickyard.Game.Saving;
using Brickyard.Game.Settings;
using Brickyard.Game.State;
using Brickyard.Game.TimeAway;
using Brickyard.Game.Title;

namespace Brickyard.Game.Boot;

/// <summary>
/// The start-up object of the first scene: switches off usage reporting, signs the player in with
/// the publisher account, starts the play-time control and enters the game with the title panel.
/// </summary>
public sealed class GameRoot : Behaviour
{
    private static GameRoot? instance;

    static GameRoot() => StaticState.Register(() => instance = null);

    public static GameRoot? Instance => instance;

    protected override void Awake()
    {
        instance = this;
        // Nothing of this game is reported anywhere.
        Application.analyticsEnabled = false;
        Application.performanceReportingEnabled = false;
    }

    protected override void Start()
    {
        PlatformServices.AccountKit.Init(PlatformServices.Settings.AccountConfig());
        Login();
    }

    /// <summary>Starts the sign-in; it goes on over the next frames and the caller does not wait.</summary>
    public static void Login() => MainThreadContext.Run(LoginSequence);

    private static async Task LoginSequence()
    {
        var kit = PlatformServices.AccountKit;
        AccountUser? current;
        try
        {
            current = await kit.GetCurrentUser();
        }
        catch (Exception e)
        {
            Debug.Log($"判断登陆状态失败： message:{e.Message}");
            return;
        }

        // Signed in or not, the publisher login runs; only the line differs.
        Debug.Log(current is not null ? "已登录" : "当前未登录");

        try
        {
            var user = await kit.LoginWithPublisherAccount();
            Debug.Log($"login sucess:{user}");
            var objectId = user.ObjectId;
            var nickname = user["nickname"];
            Antiaddiction();
            PlatformServices.PlayTimeControl.Startup(objectId);
            InitEnterGame();
            GameDataMgr.Instance.playerInfo.playerName = nickname?.ToString();
        }
        catch (AccountKitException e)
        {
            Debug.Log($"encounter exception:{e.Code} message:{e.Message}");
            if (e.Code == AccountKitException.LoginCancelled) Debug.Log("登录取消");
        }
        catch (Exception e)
        {
            EnterFailed(e);
        }
    }

    // Anything else that stops the way in (a store that cannot write, a missing asset) is the game's
    // own fault: it goes to the log with its stack, and the player is told instead of a blank sky.
    private static void EnterFailed(Exception e)
    {
        Debug.LogError($"进入游戏失败：{e}");
        try
        {
            UIManager.Instance.ShowPanel<EnterFailedPanel>(E_UI_Layer.System);
        }
        catch (Exception shown)
        {
            Debug.LogError($"the message about it could not be shown either: {shown.Message}");
        }
    }

    /// <summary>Starts the minors' play-time control with the game's reactions to its codes.</summary>
    public static void Antiaddiction()
    {
        var control = PlatformServices.PlayTimeControl;
        control.Init(PlatformServices.Settings.ClientId, true, true, (code, _) =>
        {
            switch (code)
            {
                case PlayTimeCode.MayPlay:
                    control.EnterGame();
                    Debug.Log("AntiAddiction： 玩家登录后判断当前玩家可以进行游戏");
                    break;
                case PlayTimeCode.SignedOut:
                    Debug.Log("AntiAddiction： 退出账号   ");
                    break;
                case PlayTimeCode.SwitchAccount:
                    Debug.Log("AntiAddiction： 点击切换账号按钮");
                    break;
                case PlayTimeCode.MinorNotNow:
                    Debug.Log("AntiAddiction： 未成年玩家当前无法进行游戏");
                    Application.Quit();
                    break;
                case PlayTimeCode.MinorPermissionShown:
                    Debug.Log("AntiAddiction： 未成年允许游戏弹窗  ");
                    break;
                case PlayTimeCode.RealNameClosed:
                    Debug.Log("AntiAddiction： 实名过程中点击了关闭实名窗");
                    Application.Quit();
                    break;
            }
        });
    }

    // The switches the player left are in force from the first note of this run.
    private static void ApplySavedSoundSwitches()
    {
        var p = GameDataMgr.Instance.playerInfo;
        MusicMgr.Instance.SetMusicIsOpen(p.musicIsOpen != 0);
        MusicMgr.Instance.SetSoundIsOpen(p.soundIsOpen != 0);
    }

    /// <summary>Enters the game after a successful sign-in.</summary>
    public static void InitEnterGame()
    {
        AdsManager.Instance.InitAds();
        GameDataMgr.Instance.Init();
        ApplySavedSoundSwitches();
        FrameRateSetting.Apply();
        UIManager.Instance.ShowPanel<TitlePanel>(E_UI_Layer.Mid);
        ShowSaveStatus();
        OfflineMgr.Create();
        OfflineMgr.ShowUncollected();
        SaveKeeper.Create();
    }

    // The save's own news: a notice for as long as saves fail, and what came back from a damaged file.
    private static void ShowSaveStatus()
    {
        SaveNoticePanel.Show();
        if ((PersistentStore.Current as ISaveStatus)?.Recovery is { } recovery)
            UIManager.Instance.ShowPanel<SaveRecoveryPanel>(E_UI_Layer.Top, panel => panel.InitInfo(recovery));
    }
}
