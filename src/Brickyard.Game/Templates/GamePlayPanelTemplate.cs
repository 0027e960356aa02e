using Brickyard.Engine;
using Brickyard.Game.Economy;

namespace Brickyard.Game.Templates;

/// <summary>"UI/GamePlayPanel": the main play screen over the play background.</summary>
public sealed class GamePlayPanelTemplate : ITemplateBuilder
{
    public const string BackgroundSprite = "Play/Background";

    public string Path => "UI/GamePlayPanel";

    public GameObject Build()
    {
        var root = UiFactory.PanelRoot("GamePlayPanel");
        UiFactory.FullPicture(root.transform, "Img_Bg", BackgroundSprite, Skin.Sky).raycastTarget = false;
        root.AddComponent<GamePlayPanel>();
        return root;
    }
}
