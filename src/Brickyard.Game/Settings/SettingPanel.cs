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
        Show("Tog_SOFF", false);
        Show("Tog_MOFF", false);

        var p = GameDataMgr.Instance.playerInfo;
        if (p.soundIsOpen == 1)
        {
            Show("Tog_SOFF", false);
            Show("Tog_SON", true);
        }
        else if (p.soundIsOpen == 0)
        {
            Show("Tog_SOFF", true);
            Show("Tog_SON", false);
        }

        if (p.musicIsOpen == 1)
        {
            Show("Tog_MOFF", false);
            Show("Tog_MON", true);
        }
        else if (p.musicIsOpen == 0)
        {
            Show("Tog_MOFF", true);
            Show("Tog_MON", false);
        }

        GetControl<Button>("Btn_Close")!.onClick.AddListener(() => UIManager.Instance.HidePanel<SettingPanel>());
        GetControl<Toggle>("Tog_Sound")!.onValueChanged.AddListener(OnSoundChanged);
        GetControl<Toggle>("Tog_Music")!.onValueChanged.AddListener(OnMusicChanged);
        GetControl<Toggle>("Tog_Fps30")!.onValueChanged.AddListener(on => { if (on) FrameRateSetting.Choose(FrameRateSetting.Saving); });
        GetControl<Toggle>("Tog_Fps60")!.onValueChanged.AddListener(on => { if (on) FrameRateSetting.Choose(FrameRateSetting.Smooth); });
        GetControl<Button>("Btn_Saves")!.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
            UIManager.Instance.ShowPanel<SavesPanel>(E_UI_Layer.Mid);
        });
        GetControl<Slider>("Sld_MusicVolume")!.onValueChanged.AddListener(v =>
        {
            SoundVolumes.Instance.SetMusic(v);
            ShowPercent("Txt_MusicVolume", v);
        });
        GetControl<Slider>("Sld_SoundVolume")!.onValueChanged.AddListener(v =>
        {
            SoundVolumes.Instance.SetEffects(v);
            ShowPercent("Txt_SoundVolume", v);
        });
        GetControl<Button>(SettingPanelTemplate.StatisticsButton)!.onClick.AddListener(() =>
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

    private void OnSoundChanged(bool value)
    {
        Show("Tog_SOFF", !value);
        Show("Tog_SON", value);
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
            Show("Tog_MOFF", false);
            Show("Tog_MON", true);
            p.musicIsOpen = 1;
            // Back on, the building's music starts again from its beginning.
            GameLevelMgr.instance?.PlayBuildingBKMusic(fromStart: true);
            MusicMgr.Instance.SetMusicIsOpen(true);
        }
        else
        {
            Show("Tog_MOFF", true);
            Show("Tog_MON", false);
            p.musicIsOpen = 0;
            MusicMgr.Instance.SetMusicIsOpen(false);
        }
        p.SaveData();
    }

    private void Show(string imageName, bool active) => GetControl<Image>(imageName)?.gameObject.SetActive(active);
}
