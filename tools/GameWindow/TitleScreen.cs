using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Title;

namespace Brickyard.Tools.GameWindow;

/// <summary>The title as a tool's director meets it.</summary>
public static class TitleScreen
{
    /// <summary>Taps the title once it is set up; true when it was tapped.</summary>
    public static bool TryTap()
    {
        if (UIManager.Existing?.GetPanel<TitlePanel>() is not { IsInitialized: true } title) return false;
        title.GetControl<Button>("PanelClick")!.onClick.Invoke();
        return true;
    }
}
