using Brickyard.Game.Panels;
using Brickyard.Game.Shortcuts;

namespace Brickyard.Game.Settings;

/// <summary>
/// The names of the controls <see cref="SettingPanelTemplate"/> builds for <see cref="SettingPanel"/>.
/// "Tog_SON", "Tog_SOFF", "Tog_MON" and "Tog_MOFF" are the switches' on and off pictures, not toggles.
/// </summary>
public static class SettingPanelControls
{
    public const string ImgDialog = "Img_Dialog";
    public const string BtnClose = "Btn_Close";
    public const string BtnStatistics = "Btn_Statistics";
    public const string BtnSaves = "Btn_Saves";

    // The music row.
    public const string ImgMusicRow = "Img_MusicRow";
    public const string TogMON = "Tog_MON";
    public const string TogMOFF = "Tog_MOFF";
    public const string TxtMusic = "Txt_Music";
    public const string TogMusic = "Tog_Music";
    public const string SldMusicVolume = "Sld_MusicVolume";
    public const string TxtMusicVolume = "Txt_MusicVolume";

    // The sound row.
    public const string ImgSoundRow = "Img_SoundRow";
    public const string TogSON = "Tog_SON";
    public const string TogSOFF = "Tog_SOFF";
    public const string TxtSound = "Txt_Sound";
    public const string TogSound = "Tog_Sound";
    public const string SldSoundVolume = "Sld_SoundVolume";
    public const string TxtSoundVolume = "Txt_SoundVolume";

    // The frame rate's two choices.
    public const string ImgFrameRateRow = "Img_FrameRateRow";
    public const string TxtFrameRate = "Txt_FrameRate";
    public const string TogFps30 = "Tog_Fps30";
    public const string TogFps60 = "Tog_Fps60";

    // The keyboard's keys, one line for each of the shortcut list.
    public const string ImgKeysRow = "Img_KeysRow";
    public const string TxtKeysTitle = "Txt_KeysTitle";
    public static readonly NumberedNames TxtKey = new("Txt_Key", ShortcutKeys.List.Length);
    public static readonly NumberedNames TxtKeyDoes = new("Txt_KeyDoes", ShortcutKeys.List.Length);
}
