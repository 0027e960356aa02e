/*
 * Wires the controls of the settings dialog to the player record, the audio, the volumes and the
 * frame rate. Init first matches the on and off pictures to the record, then attaches the
 * listeners. From there each music or sound flip goes through its handler, which swaps the
 * pictures, updates the record, tells MusicMgr and saves. Volumes and frame rate bypass the record
 * and go to SoundVolumes and FrameRateSetting.
 */
using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Buildings;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.Saving;
using Brickyard.Game.State;
using Brickyard.Game.Statistics;

namespace Brickyard.Game.Settings;

/// <summary>
/// The music and sound switches (each flip is applied to the audio at once and saved) with their volume
/// sliders (kept apart from the record), the frame rate, the keys list, and the ways to the statistics and the saves.
/// </summary>
public sealed class SettingPanel : BasePanel
{
    public override void Init()
    {
        // The template builds both pictures of each switch active. Hiding the off pictures first
        // leaves "on" showing for a stored value other than 0 or 1: with 2, neither branch below
        // runs, and the template's toggle, set by "not 0", is on as well.
        Show(SettingPanelControls.TogSOFF, false);
        Show(SettingPanelControls.TogMOFF, false);

        var p = GameDataMgr.Instance.playerInfo;
        if (p.soundIsOpen == 1)
        {
            Show(SettingPanelControls.TogSOFF, false);
            Show(SettingPanelControls.TogSON, true);
        }
        else if (p.soundIsOpen == 0)
        {
            Show(SettingPanelControls.TogSOFF, true);
            Show(SettingPanelControls.TogSON, false);
        }

        if (p.musicIsOpen == 1)
        {
            Show(SettingPanelControls.TogMOFF, false);
            Show(SettingPanelControls.TogMON, true);
        }
        else if (p.musicIsOpen == 0)
        {
            Show(SettingPanelControls.TogMOFF, true);
            Show(SettingPanelControls.TogMON, false);
        }

        // The listeners need their controls: a missing one throws here, whereas Show and
        // ShowPercent skip it.
        GetControl<Button>(SettingPanelControls.BtnClose)!.onClick.AddListener(() => UIManager.Instance.HidePanel<SettingPanel>());
        GetControl<Toggle>(SettingPanelControls.TogSound)!.onValueChanged.AddListener(OnSoundChanged);
        GetControl<Toggle>(SettingPanelControls.TogMusic)!.onValueChanged.AddListener(OnMusicChanged);
        // The two toggles share a group, so one choice also turns the other off. Reacting to "on"
        // alone saves the new rate once and ignores the toggle being left.
        GetControl<Toggle>(SettingPanelControls.TogFps30)!.onValueChanged.AddListener(on => { if (on) FrameRateSetting.Choose(FrameRateSetting.Saving); });
        GetControl<Toggle>(SettingPanelControls.TogFps60)!.onValueChanged.AddListener(on => { if (on) FrameRateSetting.Choose(FrameRateSetting.Smooth); });
        GetControl<Button>(SettingPanelControls.BtnSaves)!.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            UIManager.Instance.ShowPanel<SavesPanel>(E_UI_Layer.Mid);
        });
        // Runs for each value the slider reports while dragged, so the volume and its label move
        // together. The template writes the first label text itself, with the same Percent: 0.8
        // gives "80%", and 1.3 is clamped to "100%".
        GetControl<Slider>(SettingPanelControls.SldMusicVolume)!.onValueChanged.AddListener(v =>
        {
            SoundVolumes.Instance.SetMusic(v);
            ShowPercent(SettingPanelControls.TxtMusicVolume, v);
        });
        GetControl<Slider>(SettingPanelControls.SldSoundVolume)!.onValueChanged.AddListener(v =>
        {
            SoundVolumes.Instance.SetEffects(v);
            ShowPercent(SettingPanelControls.TxtSoundVolume, v);
        });
        GetControl<Button>(SettingPanelControls.BtnStatistics)!.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            UIManager.Instance.ShowPanel<StatisticsPanel>(E_UI_Layer.Top);
        });
    }

    /// <summary>A volume as the label shows it: "80%".</summary>
    public static string Percent(float volume) =>
        ((int)MathF.Round(Math.Clamp(volume, 0, 1) * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private void ShowPercent(string label, float volume)
    {
        if (GetControl<Text>(label) is { } text) text.text = Percent(volume);
    }

    /// <summary>
    /// The record is changed before SaveData, so the save holds the new choice; it stores 1 or 0,
    /// the two values Init tests for.
    /// </summary>
    private void OnSoundChanged(bool value)
    {
        Show(SettingPanelControls.TogSOFF, !value);
        Show(SettingPanelControls.TogSON, value);
        var p = GameDataMgr.Instance.playerInfo;
        p.soundIsOpen = value ? 1 : 0;
        MusicMgr.Instance.SetSoundIsOpen(value);
        p.SaveData();
    }

    private void OnMusicChanged(bool value)
    {
        var p = GameDataMgr.Instance.playerInfo;
        if (value)
        {
            Show(SettingPanelControls.TogMOFF, false);
            Show(SettingPanelControls.TogMON, true);
            // The record already says "on" when the building's music restarts, and MusicMgr is
            // switched on after that. Without a GameLevelMgr the restart is skipped, but the
            // switch still takes effect.
            p.musicIsOpen = 1;
            // Back on, the building's music starts again from its beginning.
            GameLevelMgr.instance?.PlayBuildingBKMusic(fromStart: true);
            MusicMgr.Instance.SetMusicIsOpen(true);
        }
        else
        {
            Show(SettingPanelControls.TogMOFF, true);
            Show(SettingPanelControls.TogMON, false);
            p.musicIsOpen = 0;
            MusicMgr.Instance.SetMusicIsOpen(false);
        }
        // Shared by both branches, so turning the music off is saved too.
        p.SaveData();
    }

    private void Show(string imageName, bool active) => GetControl<Image>(imageName)?.gameObject.SetActive(active);
}
