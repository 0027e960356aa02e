using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Play;

/// <summary>
/// The four material bars of the building under construction, two by two under the title: brick
/// (always shown), cement, water and wood (each in a display group revealed by the map level).
/// </summary>
public static class MaterialBarsPart
{
    public const string BrickIcon = "Icons/Brick";
    public const string CementIcon = "Icons/Cement";
    public const string WaterIcon = "Icons/Water";
    public const string WoodIcon = "Icons/Wood";

    public static readonly Color BrickTint = Skin.Hex(0xD9573B);
    public static readonly Color CementTint = Skin.Hex(0xA7ADB5);
    public static readonly Color WaterTint = Skin.Hex(0x3FA9F5);
    public static readonly Color WoodTint = Skin.Hex(0xB97A45);

    public sealed record Groups(GameObject Cement, GameObject Water, GameObject Wood);

    public static Groups Build(Transform parent)
    {
        var area = UiFactory.Node("MaterialBars", parent);
        area.At(new Vector2(0, -440), new Vector2(1060, 180), new Vector2(0.5f, 1f));
        // The bars move once a second at most: the renderer may keep them as a picture.
        area.AddComponent<CachedDrawing>();

        Cell(area.transform, "ZhuanTou", GamePlayPanelControls.SldZhuanTou, GamePlayPanelControls.TxtZhuanTouNum, BrickIcon, BrickTint, new Vector2(-262, 42));
        var cement = Group(area.transform, GamePlayPanelControls.ShuiNiUI);
        Cell(cement.transform, "ShuiNi", GamePlayPanelControls.SldShuiNi, GamePlayPanelControls.TxtShuiNiNum, CementIcon, CementTint, new Vector2(262, 42));
        var water = Group(area.transform, GamePlayPanelControls.ShuiUI);
        Cell(water.transform, "Shui", GamePlayPanelControls.SldShui, GamePlayPanelControls.TxtShuiNum, WaterIcon, WaterTint, new Vector2(-262, -42));
        var wood = Group(area.transform, GamePlayPanelControls.MuTouUI);
        Cell(wood.transform, "MuTou", GamePlayPanelControls.SldMuTou, GamePlayPanelControls.TxtMuTouNum, WoodIcon, WoodTint, new Vector2(262, -42));
        return new Groups(cement, water, wood);
    }

    private static GameObject Group(Transform parent, string name)
    {
        var go = UiFactory.Node(name, parent);
        go.Fill();
        return go;
    }

    /// <summary>Icon, bar and the "delivered/target" label on it.</summary>
    private static void Cell(Transform parent, string material, string barName, string labelName, string icon, Color tint, Vector2 pos)
    {
        var cell = UiFactory.Node("Cell_" + material, parent);
        cell.At(pos, new Vector2(516, 80));
        // Each bar has its own plate, so a material that is not needed yet leaves no empty space.
        UiFactory.FullPicture(cell.transform, "Img_" + material + "Plate", Skin.CounterPlate, Skin.Backdrop).raycastTarget = false;
        UiFactory.Picture(cell.transform, "Img_" + material + "Icon", icon, new Vector2(-212, 0), new Vector2(70, 70), tint).raycastTarget = false;
        var bar = UiFactory.ProgressBar(cell.transform, barName, new Vector2(36, 0), new Vector2(410, 48), tint);
        bar.maxValue = 1;
        var label = UiFactory.Label(bar.transform, labelName, "0/0", new Vector2(0, 1), new Vector2(390, 48), 30, Skin.Cream,
            outline: true, font: Resources.Load<Font>("Fonts/NumAll"));
        label.fontStyle = FontStyle.Bold;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
