using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Shortcuts;
using Brickyard.Game.State;

namespace Brickyard.Game.Settings;

/// <summary>
/// "UI/SettingPanel": a dialog with the music and sound switches, each with an on and an off picture and a
/// volume slider below, the choice of 30 or 60 frames a second, the keyboard's keys, the close button, and
/// under it the buttons of the statistics and of the saves panel.
/// </summary>
public sealed class SettingPanelTemplate : ITemplateBuilder
{
    public const string MusicOn = "Icons/MusicOn";
    public const string MusicOff = "Icons/MusicOff";
    public const string SoundOn = "Icons/SoundOn";
    public const string SoundOff = "Icons/SoundOff";

    /// <summary>The names of one switch row's pieces.</summary>
    private sealed record SwitchRow(string Row, string OnPicture, string OffPicture, string Caption, string Toggle, string Slider, string Percent);

    private static readonly SwitchRow MusicRow = new(SettingPanelControls.ImgMusicRow, SettingPanelControls.TogMON, SettingPanelControls.TogMOFF,
        SettingPanelControls.TxtMusic, SettingPanelControls.TogMusic, SettingPanelControls.SldMusicVolume, SettingPanelControls.TxtMusicVolume);

    private static readonly SwitchRow SoundRow = new(SettingPanelControls.ImgSoundRow, SettingPanelControls.TogSON, SettingPanelControls.TogSOFF,
        SettingPanelControls.TxtSound, SettingPanelControls.TogSound, SettingPanelControls.SldSoundVolume, SettingPanelControls.TxtSoundVolume);

    public string Path => "UI/SettingPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("SettingPanel");
        UiFactory.Backdrop(root.transform);

        var dialog = UiFactory.Dialog(root.transform, SettingPanelControls.ImgDialog, new Vector2(900, 1360), "设置", new Vector2(0, 70)).transform;
        UiFactory.CloseButton(dialog, SettingPanelControls.BtnClose);

        // The switches start as the saved choice, so the first flip always changes it.
        var player = GameDataMgr.Instance.playerInfo;
        var volumes = SoundVolumes.Instance;
        Row(dialog, MusicRow, "背景音乐", MusicOn, MusicOff, new Vector2(0, 450), player.musicIsOpen != 0, volumes.Music);
        Row(dialog, SoundRow, "音效", SoundOn, SoundOff, new Vector2(0, 190), player.soundIsOpen != 0, volumes.Effects);
        FrameRateRow(dialog, new Vector2(0, -65), FrameRateSetting.Load());
        Keys(dialog, new Vector2(0, -385));

        // The statistics and the saves have panels of their own; their buttons hang under the dialog's bottom edge.
        Under(UiFactory.SecondaryButton(dialog, SettingPanelControls.BtnStatistics, "游戏统计", new Vector2(-180, -100), new Vector2(320, 120)));
        Under(UiFactory.SecondaryButton(dialog, SettingPanelControls.BtnSaves, "存档", new Vector2(180, -100), new Vector2(320, 120)));

        root.AddComponent<SettingPanel>();
        return root;
    }

    private static void Under(Button button) =>
        button.gameObject.rectTransform!.anchorMin = button.gameObject.rectTransform.anchorMax = new Vector2(0.5f, 0f);

    // Two choices in a group, one always on; the lower rate draws half as often and saves power.
    private static void FrameRateRow(Transform dialog, Vector2 pos, int rate)
    {
        var row = UiFactory.Picture(dialog, SettingPanelControls.ImgFrameRateRow, Skin.RowPlate, pos, new Vector2(780, 170), Skin.Sand);
        row.raycastTarget = false;
        var t = row.transform;
        var label = UiFactory.Label(t, SettingPanelControls.TxtFrameRate, "画面帧率", new Vector2(-190, 0), new Vector2(300, 100), 46, Skin.Ink, TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        var group = row.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = false;
        foreach (var (choice, x, name) in new[] { (FrameRateSetting.Saving, 60f, SettingPanelControls.TogFps30), (FrameRateSetting.Smooth, 240f, SettingPanelControls.TogFps60) })
        {
            // A plate that turns green while chosen, its number over it.
            var go = UiFactory.Node(name, t);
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

    private static void Row(Transform dialog, SwitchRow names, string caption, string onIcon, string offIcon, Vector2 pos, bool isOn, float volume)
    {
        var row = UiFactory.Picture(dialog, names.Row, Skin.RowPlate, pos, new Vector2(780, 240), Skin.Sand);
        row.raycastTarget = false;
        var t = row.transform;
        // Both pictures are active here so the panel finds them; its set-up hides the one not in use.
        UiFactory.Picture(t, names.OnPicture, onIcon, new Vector2(-300, 42), new Vector2(100, 100), Skin.Green).raycastTarget = false;
        UiFactory.Picture(t, names.OffPicture, offIcon, new Vector2(-300, 42), new Vector2(100, 100), Skin.Brick).raycastTarget = false;
        var label = UiFactory.Label(t, names.Caption, caption, new Vector2(-80, 42), new Vector2(300, 90), 46, Skin.Ink, TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        UiFactory.Toggle(t, names.Toggle, new Vector2(250, 42), new Vector2(180, 90), isOn);
        VolumeSlider(t, names.Slider, new Vector2(-60, -62), new Vector2(540, 44), volume);
        var percent = UiFactory.Label(t, names.Percent, SettingPanel.Percent(volume), new Vector2(300, -62), new Vector2(140, 70), 38, Skin.Ink, TextAnchor.MiddleRight);
        percent.fontStyle = FontStyle.Bold;
    }

    /// <summary>A volume slider: a track that fills from the left and a round handle, dragged or tapped anywhere along it.</summary>
    private static void VolumeSlider(Transform parent, string name, Vector2 pos, Vector2 size, float value)
    {
        var go = UiFactory.Node(name, parent);
        go.At(pos, size);
        var back = UiFactory.FullPicture(go.transform, "Background", Skin.ProgressBack, Skin.Ink);
        // The whole track takes the press, a little taller than drawn so a finger or a mouse finds it.
        back.raycastTarget = true;
        var area = UiFactory.Node("Fill Area", go.transform);
        area.Fill();
        var fill = UiFactory.FullPicture(area.transform, "Fill", Skin.ProgressFill, Skin.Green);
        fill.raycastTarget = false;
        if (fill.sprite is not null) fill.color = Skin.Green;
        var handleArea = UiFactory.Node("Handle Slide Area", go.transform);
        handleArea.Fill();
        var handle = UiFactory.Picture(handleArea.transform, "Handle", Skin.SliderHandle, Vector2.zero, new Vector2(76, 76), Skin.Cream);
        handle.raycastTarget = true;
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.SetValueWithoutNotify(value);
    }

    private static void Keys(Transform dialog, Vector2 pos)
    {
        var plate = UiFactory.Picture(dialog, SettingPanelControls.ImgKeysRow, Skin.RowPlate, pos, new Vector2(780, 410), Skin.Sand);
        plate.raycastTarget = false;
        var t = plate.transform;
        UiFactory.Label(t, SettingPanelControls.TxtKeysTitle, "键盘快捷键", new Vector2(0, 165), new Vector2(700, 60), 40, Skin.Ink).fontStyle = FontStyle.Bold;
        var y = 95f;
        for (var i = 0; i < ShortcutKeys.List.Length; i++, y -= 62)
        {
            var (keys, does) = ShortcutKeys.List[i];
            UiFactory.Label(t, SettingPanelControls.TxtKey[i], keys, new Vector2(-225, y), new Vector2(260, 56), 34, Skin.DarkGreen, TextAnchor.MiddleRight).fontStyle = FontStyle.Bold;
            UiFactory.Label(t, SettingPanelControls.TxtKeyDoes[i], does, new Vector2(165, y), new Vector2(470, 56), 30, Skin.Ink, TextAnchor.MiddleLeft);
        }
    }
}
