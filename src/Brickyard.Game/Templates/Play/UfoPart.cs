using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Rewards;

namespace Brickyard.Game.Templates.Play;

/// <summary>The UFO visitor of the play panel: the button "Alien" with its behaviour.</summary>
public static class UfoPart
{
    public static GameObject Build(Transform parent)
    {
        var button = UiFactory.PictureButton(parent, "Alien", "Characters/UFO", new Vector2(-748, -44), new Vector2(260, 160), Skin.Ink);
        button.gameObject.AddComponent<AlienObject>();
        return button.gameObject;
    }
}
