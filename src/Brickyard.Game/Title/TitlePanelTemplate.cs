using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Title;

/// <summary>"UI/TitlePanel": the title picture and logo, the breathing tap hint and the loading bar; a tap anywhere starts.</summary>
public sealed class TitlePanelTemplate : ITemplateBuilder
{
    /// <summary>A plain rounded box, tinted: the soft plate the tap hint sits on.</summary>
    public const string PlateSprite = "UI/Skin/Round";

    public string Path => "UI/TitlePanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("TitlePanel");
        var t = root.transform;

        TitleBackdrop.Build(t);

        // The hint breathes on a steady plate, so it reads over the busy foot of the building.
        var plate = UiFactory.Picture(t, TitlePanelControls.ImgHintPlate, PlateSprite, new Vector2(0, 400), new Vector2(620, 112), Skin.Hex(0x3B2A20, 0.5f));
        plate.rectTransform!.anchorMin = plate.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        plate.color = Skin.Hex(0x3B2A20, 0.5f);
        plate.raycastTarget = false;

        var hint = UiFactory.Label(t, TitlePanelControls.TxtClick, "点击屏幕开始游戏", new Vector2(0, 400), new Vector2(900, 100), 60, Skin.Cream, outline: true);
        hint.rectTransform!.anchorMin = hint.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        hint.outlineWidth = 5;
        hint.gameObject.AddComponent<PulseEffect>();

        var bar = UiFactory.ProgressBar(t, TitlePanelControls.SldProgessBar, new Vector2(0, 160), new Vector2(760, 44), Skin.Gold);
        bar.rectTransform!.anchorMin = bar.rectTransform.anchorMax = new Vector2(0.5f, 0f);

        // Last, so it lies over everything: the whole screen is the start button.
        UiFactory.TapArea(t, "PanelClick");

        root.AddComponent<TitlePanel>();
        return root;
    }
}
