using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>
/// The warning shown while too many floating texts are alive; its caller stops time. Its one button
/// lets the player carry on: time runs again and the warning goes.
/// </summary>
public sealed class WarnPanel : BasePanel
{
    public override void Init()
    {
        GetControl<Button>(WarnPanelControls.BtnBack)?.onClick.AddListener(Resume);
    }

    private void Resume()
    {
        var back = GetControl<Button>(WarnPanelControls.BtnBack);
        if (back is not null) back.interactable = false;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        // Time first: the fade-out runs on game time.
        Time.timeScale = 1;
        UIManager.Instance.HidePanel<WarnPanel>();
    }
}
