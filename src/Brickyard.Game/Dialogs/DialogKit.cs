using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Dialogs;

/// <summary>
/// The common build of the game's message dialogs: a dark backdrop that takes every stray tap, a framed
/// box with a header, a message in the middle and the buttons along the bottom.
/// </summary>
public static class DialogKit
{
    public const int MessageSize = 44;
    public static readonly Vector2 ButtonSize = new(330, 124);

    /// <summary>The panel root with its backdrop and its framed box; returns the box.</summary>
    public static Image Frame(GameObject root, string title, Vector2 size)
    {
        UiFactory.Backdrop(root.transform);
        return UiFactory.Dialog(root.transform, DialogControls.ImgFrame, size, title, new Vector2(0, 40));
    }

    /// <summary>A wrapped message, centred, in the dark body colour.</summary>
    public static Text Message(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize = MessageSize)
    {
        var label = UiFactory.Label(parent, name, text, pos, size, fontSize, TextDark);
        label.lineSpacing = 1.15f;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A big bold amount with an outline, so it reads at a glance.</summary>
    public static Text Amount(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.Label(parent, name, text, pos, size, fontSize, color, alignment, outline: true);
        label.fontStyle = FontStyle.Bold;
        label.outlineWidth = Math.Max(4, fontSize / 9f);
        return label;
    }

    /// <summary>Where a dialog's button row sits: this far above the box's bottom edge.</summary>
    public static Vector2 ButtonRow(Vector2 boxSize, float x) => new(x, -boxSize.y / 2 + 110);

    /// <summary>The body text colour on cream paper.</summary>
    public static readonly Color TextDark = Skin.Hex(0x4A3426);
}
