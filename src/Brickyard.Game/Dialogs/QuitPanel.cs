/*
 * Wires the two answers of the leave question when the panel is initialised: confirming saves the
 * record and quits, while cancelling plays the click sound and hides the panel without saving.
 */
using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.State;

namespace Brickyard.Game.Dialogs;

/// <summary>Esc on the bare play screen: asks whether to leave; leaving saves the record first.</summary>
public sealed class QuitPanel : BasePanel
{
    public const string Question = "要下班休息了吗？\n工地会替你看好砖的。";

    public override void Init()
    {
        GetControl<Button>(QuitPanelControls.BtnSure)?.onClick.AddListener(Leave);
        GetControl<Button>(QuitPanelControls.BtnCanel)?.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            UIManager.Instance.HidePanel<QuitPanel>();
        });
    }

    private static void Leave()
    {
        // Must stay ahead of the quit call, so the current record is saved before the game is told
        // to close.
        GameDataMgr.Instance.playerInfo.SaveData();
        Application.Quit();
    }
}
