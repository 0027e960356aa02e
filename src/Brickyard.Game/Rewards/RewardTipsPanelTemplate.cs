/*
 * Builds the result dialog that RewardTipsPanel fills in later: a glowing picture, an empty text
 * and a confirm button. The names from RewardTipsPanelControls are those the panel looks its
 * controls up by, so both sides must use the same ones.
 */
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Rewards;

/// <summary>"UI/RewardTipsPanel": a quiz verdict (tick or cross) or the UFO's gift, with its text.</summary>
public sealed class RewardTipsPanelTemplate : ITemplateBuilder
{
    public const string Yes = "Icons/Yes";
    public const string No = "Icons/No";
    public const string Ufo = "Characters/UFO";

    public string Path => "UI/RewardTipsPanel";

    public GameObject Build()
    {
        var root = RewardLayout.Root("RewardTipsPanel");
        var dialog = UiFactory.Dialog(root.transform, RewardTipsPanelControls.ImgDialog, new Vector2(820, 780), "飞碟来信").transform;

        // The UFO is the starting picture; a quiz verdict replaces its sprite, a UFO reward keeps
        // it.
        RewardLayout.GlowingPicture(dialog, RewardTipsPanelControls.ImgTxt, Ufo, new Vector2(0, 150), new Vector2(220, 220));
        var tips = RewardLayout.Body(dialog, RewardTipsPanelControls.TxtTips, "", new Vector2(0, -90), new Vector2(720, 170), 42);
        // The quiz results in QuizTexts carry colour tags, which would otherwise appear as plain
        // characters.
        tips.supportRichText = true;
        UiFactory.PrimaryButton(dialog, RewardTipsPanelControls.BtnSure, "知道了", new Vector2(0, -280));

        var panel = root.AddComponent<RewardTipsPanel>();
        panel.YesImg = Skin.Sprite(Yes);
        panel.NoImg = Skin.Sprite(No);
        return root;
    }
}
