using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.State;
using Brickyard.Game.UI;

namespace Brickyard.Game.Templates.Settings;

/// <summary>
/// "UI/SettingPanel": a small dialog with the music and sound switches, each with an on and an off
/// picture, the close button, and under it the button of the saves panel.
/// </summary>
public sealed class SettingPanelTemplate : ITemplateBuilder
{
    public const string MusicOn = "Icons/MusicOn";
    public const string MusicOff = "Icons/MusicOff";
    public const string SoundOn = "Icons/SoundOn";
    public const string SoundOff = "Icons/SoundOff";

    public string Path => "UI/SettingPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("SettingPanel");
        UiFactory.Backdrop(root.transform);

        var dialog = UiFactory.Dialog(root.transform, "Img_Dialog", new Vector2(860, 660), "设置", new Vector2(0, 40)).transform;
        UiFactory.CloseButton(dialog, "Btn_Close");

        // The switches start as the saved choice, so the first flip always changes it.
        var player = GameDataMgr.Instance.playerInfo;
        Row(dialog, "Music", "背景音乐", MusicOn, MusicOff, new Vector2(0, 80), player.musicIsOpen != 0);
        Row(dialog, "Sound", "音效", SoundOn, SoundOff, new Vector2(0, -140), player.soundIsOpen != 0);

        // The saves have a panel of their own; its button hangs under the dialog's bottom edge, wherever that is.
        var saves = UiFactory.SecondaryButton(dialog, "Btn_Saves", "存档", new Vector2(0, -100), new Vector2(320, 120));
        saves.gameObject.rectTransform!.anchorMin = saves.gameObject.rectTransform.anchorMax = new Vector2(0.5f, 0f);

        root.AddComponent<SettingPanel>();
        return root;
    }

    private static void Row(Transform dialog, string what, string caption, string onIcon, string offIcon, Vector2 pos, bool isOn)
    {
        var row = UiFactory.Picture(dialog, $"Img_{what}Row", Skin.RowPlate, pos, new Vector2(720, 180), Skin.Sand);
        row.raycastTarget = false;
        var t = row.transform;
        var letter = what[0];
        // Both pictures are active here so the panel finds them; its set-up hides the one not in use.
        UiFactory.Picture(t, $"Tog_{letter}ON", onIcon, new Vector2(-260, 0), new Vector2(120, 120), Skin.Green).raycastTarget = false;
        UiFactory.Picture(t, $"Tog_{letter}OFF", offIcon, new Vector2(-260, 0), new Vector2(120, 120), Skin.Brick).raycastTarget = false;
        var label = UiFactory.Label(t, $"Txt_{what}", caption, new Vector2(-40, 0), new Vector2(300, 100), 46, Skin.Ink, TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        UiFactory.Toggle(t, $"Tog_{what}", new Vector2(220, 0), new Vector2(200, 100), isOn);
    }
}
