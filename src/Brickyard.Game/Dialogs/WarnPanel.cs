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
    public const string BackButton = "Btn_Back";

    public override void Init()
    {
        GetControl<Button>(BackButton)?.onClick.AddListener(Resume);
    }

    private void Resume()
    {
        var back = GetControl<Button>(BackButton);
        if (back is not null) back.interactable = false;
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        // Time first: the fade-out runs on game time.
        Time.timeScale = 1;
        UIManager.Instance.HidePanel<WarnPanel>();
    }
}
