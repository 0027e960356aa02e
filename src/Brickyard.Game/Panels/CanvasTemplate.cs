using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Panels;

/// <summary>
/// "UI/Canvas": the root canvas in front of the main camera at the 1080 x 1920 design size, with its
/// four layers stretched over it and drawn in child order, bottom to top.
/// </summary>
public sealed class CanvasTemplate : ITemplateBuilder
{
    public string Path => "UI/Canvas";

    public GameObject Build()
    {
        var root = new GameObject("Canvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.planeDistance = 100;
        // No camera of its own: it follows the main camera of whichever scene is loaded.
        foreach (var layer in new[] { "Bot", "Mid", "Top", "System" })
            UiFactory.Node(layer, root.transform).Fill();
        return root;
    }
}
