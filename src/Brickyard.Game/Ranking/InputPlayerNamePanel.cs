using Brickyard.Engine.UI;
using Brickyard.Game.Boot;
using Brickyard.Game.Framework;
using Brickyard.Game.Panels;
using Brickyard.Game.State;
using Brickyard.Protocol;

namespace Brickyard.Game.Ranking;

/// <summary>The name dialog: a typed name of 3 to 7 characters becomes the player's name and is sent to the boards.</summary>
public sealed class InputPlayerNamePanel : BasePanel
{
    public const int MinLength = NameRule.MinLength;
    public const int MaxLength = NameRule.MaxLength;
    public const string RuleText = "游戏名称不能为空！\n并且只能输入3~7个字符";
    public const string HiddenCharacterText = "名字里有看不见的字符\n请换一个名字吧";

    /// <summary>The name entry; set by the template.</summary>
    public InputField inputFieldName = null!;

    private bool accepted;

    public override void Init() => GetControl<Button>(InputPlayerNamePanelControls.BtnSure)!.onClick.AddListener(OnSure);

    /// <summary>Counted in UTF-16 code units, as the text field holds it; blank and hidden characters are refused too.</summary>
    public static bool IsAcceptable(string? name) => NameRule.IsAcceptable(name);

    private void OnSure()
    {
        MusicMgr.Instance.PlaySound(Sounds.ClickButtonSound, false);
        // The dialog keeps taking taps while it fades out; the name is sent once.
        if (accepted) return;
        var typed = inputFieldName.text;
        if (!NameRule.HasAcceptableLength(typed))
        {
            GetControl<Text>(InputPlayerNamePanelControls.TxtTips)!.text = RuleText;
            return;
        }
        if (!NameRule.HasOnlyShownCharacters(typed))
        {
            GetControl<Text>(InputPlayerNamePanelControls.TxtTips)!.text = HiddenCharacterText;
            return;
        }
        accepted = true;
        var record = GameDataMgr.Instance.playerInfo;
        record.playerName = typed;
        record.SaveData();
        UIManager.Instance.HidePanel<InputPlayerNamePanel>();
        BackendManager.Instance.SendLeaderboard(record.alpaceLevel);
        BackendManager.Instance.SubmitNameButton();
    }
}
