using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Investments;

/// <summary>
/// "UI/InvestmentPanel": a tall dialog with one row per investment building: its picture, name, level
/// and effect, and on the right the buy button with the price, or the highest-level notice.
/// </summary>
public sealed class InvestmentPanelTemplate : ITemplateBuilder
{
    public const string GoldIcon = "Icons/Gold";

    /// <summary>The pictures of the five kinds, in the order of their rows.</summary>
    public static readonly string[] BuildingIcons =
    [
        "Investment/Apartment",
        "Investment/Villa",
        "Investment/Quadrangle",
        "Investment/ConstructionPlant",
        "Investment/SunshinePasture",
    ];

    private const float RowHeight = 250;
    private const float RowGap = 22;

    public string Path => "UI/InvestmentPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("InvestmentPanel");
        UiFactory.Backdrop(root.transform);

        var dialog = UiFactory.Dialog(root.transform, InvestmentPanelControls.ImgDialog, new Vector2(1000, 1560), "投资建筑", new Vector2(0, -10)).transform;
        UiFactory.CloseButton(dialog, InvestmentPanelControls.BtnClose);

        var top = (RowHeight + RowGap) * 2;
        for (var k = 1; k <= InvestmentPanelControls.Rows; k++)
            Row(dialog, k, new Vector2(0, top - (k - 1) * (RowHeight + RowGap) - 40));

        root.AddComponent<InvestmentPanel>();
        return root;
    }

    private static void Row(Transform dialog, int k, Vector2 pos)
    {
        var row = UiFactory.Picture(dialog, InvestmentPanelControls.ImgRow[k], Skin.RowPlate, pos, new Vector2(900, RowHeight), Skin.Sand);
        row.raycastTarget = false;
        var t = row.transform;

        UiFactory.Picture(t, InvestmentPanelControls.ImgBuilding[k], BuildingIcons[k - 1], new Vector2(-340, 0), new Vector2(190, 190), Skin.Cream).raycastTarget = false;

        var name = UiFactory.Label(t, InvestmentPanelControls.TxtBuildingName[k], "", new Vector2(-100, 62), new Vector2(260, 70), 46, Skin.Ink, TextAnchor.MiddleLeft);
        name.fontStyle = FontStyle.Bold;
        UiFactory.Label(t, InvestmentPanelControls.TxtBuildingLevel[k], "LV.0", new Vector2(100, 62), new Vector2(150, 70), 38, Skin.Brick, TextAnchor.MiddleLeft)
            .fontStyle = FontStyle.Bold;
        UiFactory.Label(t, InvestmentPanelControls.TxtBuildingTips[k], "", new Vector2(-10, -38), new Vector2(440, 110), 30, Skin.Hex(0x6B4E3A), TextAnchor.MiddleLeft);

        var button = UiFactory.PrimaryButton(t, InvestmentPanelControls.BtnLevelUp[k], "购买", new Vector2(320, 0), new Vector2(230, 150));
        var b = button.transform;
        // The button's own caption moves up to make room for the price.
        if (b.Find("Label")?.GetComponent<Text>() is { } caption)
        {
            caption.gameObject.At(new Vector2(0, 30), new Vector2(200, 56));
            caption.fontSize = 40;
        }
        UiFactory.Picture(b, "Img_Gold", GoldIcon, new Vector2(-78, -24), new Vector2(48, 48), Skin.Gold).raycastTarget = false;
        UiFactory.Label(b, InvestmentPanelControls.TxtLevelUpNum[k], "0", new Vector2(22, -24), new Vector2(150, 50), 34, Skin.Gold,
            TextAnchor.MiddleCenter, outline: true, font: Font.Find("Fonts/NumAll"));

        if (k >= InvestmentPanelControls.TxtMoreLevel.First)
        {
            // Found at creation, so active in the template; the set-up hides it below the highest level.
            var notice = UiFactory.Label(t, InvestmentPanelControls.TxtMoreLevel[k], "已经达到\n最高等级", new Vector2(320, 0), new Vector2(230, 150), 36, Skin.Brick, outline: false);
            notice.fontStyle = FontStyle.Bold;
        }
    }
}
