using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.State;
using Brickyard.Game.UI;

namespace Brickyard.Game.Templates.Settings;

/// <summary>
/// "UI/SettingPanel": a small dialog with the music and sound switches, each with an on and an off
/// picture, the choice of 30 or 60 frames a second, the close button, and under it the button of the saves panel.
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

        var dialog = UiFactory.Dialog(root.transform, "Img_Dialog", new Vector2(860, 880), "设置", new Vector2(0, 40)).transform;
        UiFactory.CloseButton(dialog, "Btn_Close");

        // The switches start as the saved choice, so the first flip always changes it.
        var player = GameDataMgr.Instance.playerInfo;
        Row(dialog, "Music", "背景音乐", MusicOn, MusicOff, new Vector2(0, 190), player.musicIsOpen != 0);
        Row(dialog, "Sound", "音效", SoundOn, SoundOff, new Vector2(0, -30), player.soundIsOpen != 0);
        FrameRateRow(dialog, new Vector2(0, -250), FrameRateSetting.Load());

        // The saves have a panel of their own; its button hangs under the dialog's bottom edge, wherever that is.
        var saves = UiFactory.SecondaryButton(dialog, "Btn_Saves", "存档", new Vector2(0, -100), new Vector2(320, 120));
        saves.gameObject.rectTransform!.anchorMin = saves.gameObject.rectTransform.anchorMax = new Vector2(0.5f, 0f);

        root.AddComponent<SettingPanel>();
        return root;
    }

    // Two choices in a group, one always on; the lower rate draws half as often and saves power.
    private static void FrameRateRow(Transform dialog, Vector2 pos, int rate)
    {
        var row = UiFactory.Picture(dialog, "Img_FrameRateRow", Skin.RowPlate, pos, new Vector2(720, 180), Skin.Sand);
        row.raycastTarget = false;
        var t = row.transform;
        var label = UiFactory.Label(t, "Txt_FrameRate", "画面帧率", new Vector2(-190, 0), new Vector2(300, 100), 46, Skin.Ink, TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        var group = row.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = false;
        foreach (var (choice, x) in new[] { (FrameRateSetting.Saving, 60f), (FrameRateSetting.Smooth, 240f) })
        {
            // A plate that turns green while chosen, its number over it.
            var go = UiFactory.Node($"Tog_Fps{choice}", t);
            go.At(new Vector2(x, 0), new Vector2(150, 96));
            var back = UiFactory.FullPicture(go.transform, "Background", Skin.RowPlate, Skin.Cream);
            var check = UiFactory.FullPicture(back.transform, "Checkmark", Skin.RowPlate, Skin.Green);
            check.raycastTarget = false;
            check.color = Skin.Green;
            var toggle = go.AddComponent<Toggle>();
            toggle.targetGraphic = back;
            toggle.graphic = check;
            toggle.group = group;
            toggle.SetIsOnWithoutNotify(rate == choice);
            var caption = UiFactory.Label(go.transform, "Label", $"{choice}帧", Vector2.zero, new Vector2(150, 96), 40, Skin.Ink);
            caption.fontStyle = FontStyle.Bold;
            caption.raycastTarget = false;
        }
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
