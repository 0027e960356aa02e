using Brickyard.Engine;
using Brickyard.Game.Boot;
using Brickyard.Game.Dialogs;
using Brickyard.Game.Framework;
using Brickyard.Game.Gallery;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Game.TimeAway;

namespace Brickyard.Game.Saving;

/// <summary>
/// Enters the play scene again on the record the store holds now (after a restore or an import). Every
/// panel goes at once and the record in memory is read anew in the same frame, so nothing of the old
/// one can be saved over the new record afterwards.
/// </summary>
public static class GameReload
{
    /// <summary>Enters the game again; a notice, when given, tells the player what happened.</summary>
    public static void Run(string? notice = null)
    {
        Time.timeScale = 1;
        UIManager.Instance.HideAllPanels();
        SaveNoticePanel.Show();
        MemorialMgr.Instance.Forget();
        GameDataMgr.Instance.Init();
        var p = GameDataMgr.Instance.playerInfo;
        MusicMgr.Instance.SetSoundIsOpen(p.soundIsOpen == 1);
        MusicMgr.Instance.SetMusicIsOpen(p.musicIsOpen == 1);
        SaveKeeper.Instance?.Rebase();

        void ShowPlayPanel(Scene scene)
        {
            if (scene.buildIndex != GameScenes.Play) return;
            SceneManager.sceneLoaded -= ShowPlayPanel;
            UIManager.Instance.ShowPanel<GamePlayPanel>(E_UI_Layer.Mid);
            // The gold for the time away is kept beside the record: its panel, dropped with the others, comes back.
            OfflineMgr.ShowUncollected();
            if (notice is not null) UIManager.Instance.ShowPanel<NoticePanel>(E_UI_Layer.Top, panel => panel.InitInfo(notice));
        }
        // The play panel reads the scene's building as it starts, so it comes once the new scene is in.
        SceneManager.sceneLoaded += ShowPlayPanel;
        SceneManager.LoadScene(GameScenes.Play);
        Debug.Log("the game was entered again on the saved record");
    }
}
