using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Tests.Panels;

/// <summary>A full-screen dimmed panel, the way a dialog covers the screen.</summary>
public sealed class CoverPanel : BasePanel
{
    public override void Init() { }

    public static void RegisterTemplate() => Resources.RegisterTemplate("UI/CoverPanel", () =>
    {
        var root = UiFactory.PanelRoot("CoverPanel");
        UiFactory.Backdrop(root.transform);
        root.AddComponent<CoverPanel>();
        return root;
    });
}
