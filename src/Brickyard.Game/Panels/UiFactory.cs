using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Panels;

/// <summary>
/// Builds the pieces every panel template is made of, in the skin's look: framed dialogs, primary and
/// secondary buttons, labels with an outline, progress bars, toggles. Positions and sizes are canvas
/// pixels; a position is measured from the parent's centre unless an anchor says otherwise.
/// A sprite that is not there yet draws as a plain box in the piece's fallback colour.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 PrimarySize = new(360, 120);
    public static readonly Vector2 CloseSize = new(96, 96);

    /// <summary>An empty UI object under a parent (or a root when the parent is null).</summary>
    public static GameObject Node(string name, Transform? parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Places an object: anchored at a point of its parent (the centre by default), offset by pos, of a size.</summary>
    public static RectTransform At(this GameObject go, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var rt = go.rectTransform!;
        var a = anchor ?? Centre;
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.pivot = Centre;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>Stretches an object over its parent, inset on every side.</summary>
    public static RectTransform Fill(this GameObject go, float inset = 0)
    {
        var rt = go.rectTransform!;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = Centre;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>The root of a panel template: stretched over its layer.</summary>
    public static GameObject PanelRoot(string name)
    {
        var root = Node(name, null);
        root.Fill();
        return root;
    }

    /// <summary>A picture from a sprite path; nine-sliced when the sprite has a border.</summary>
    public static Image Picture(Transform parent, string name, string spritePath, Vector2 pos, Vector2 size, Color fallback)
    {
        var go = Node(name, parent);
        go.At(pos, size);
        return Paint(go, spritePath, fallback);
    }

    /// <summary>A picture stretched over its parent.</summary>
    public static Image FullPicture(Transform parent, string name, string spritePath, Color fallback)
    {
        var go = Node(name, parent);
        go.Fill();
        return Paint(go, spritePath, fallback);
    }

    /// <summary>Puts an image on an object, with the sprite at the path or, missing, a plain box.</summary>
    public static Image Paint(GameObject go, string spritePath, Color fallback)
    {
        var image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        SetSprite(image, spritePath, fallback);
        return image;
    }

    public static void SetSprite(Image image, string spritePath, Color fallback)
    {
        var sprite = Skin.Sprite(spritePath);
        image.sprite = sprite;
        image.color = sprite is null ? fallback : Color.white;
        image.type = sprite is not null && sprite.HasBorder ? Image.Type.Sliced : Image.Type.Simple;
    }

    /// <summary>A dark full-screen layer behind a dialog; it takes every tap that misses the dialog.</summary>
    public static Image Backdrop(Transform parent, string name = UiFactoryControls.ImgBackdrop)
    {
        var go = Node(name, parent);
        go.Fill();
        var image = go.AddComponent<Image>();
        image.color = Skin.Backdrop;
        return image;
    }

    /// <summary>A framed dialog; with a title, a header plate carries it as "Txt_Title".</summary>
    public static Image Dialog(Transform parent, string name, Vector2 size, string? title = null, Vector2? pos = null)
    {
        var frame = Picture(parent, name, Skin.DialogFrame, pos ?? Vector2.zero, size, Skin.Cream);
        if (title is not null)
        {
            var header = Picture(frame.transform, UiFactoryControls.ImgHeader, Skin.DialogHeader, new Vector2(0, -10), new Vector2(Math.Min(size.x - 80, 520), 110), Skin.Orange);
            header.rectTransform!.anchorMin = header.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            header.raycastTarget = false;
            Label(header.transform, UiFactoryControls.TxtTitle, title, Vector2.zero, new Vector2(header.rectTransform.sizeDelta.x - 40, 90), 46, Skin.Cream, outline: true)
                .fontStyle = FontStyle.Bold;
        }
        return frame;
    }

    /// <summary>The green call-to-action button with a label.</summary>
    public static Button PrimaryButton(Transform parent, string name, string label, Vector2 pos, Vector2? size = null) =>
        SkinnedButton(parent, name, label, pos, size ?? PrimarySize, Skin.BtnPrimary, Skin.BtnPrimaryPressed, Skin.BtnPrimaryDisabled, Skin.Green);

    /// <summary>The quieter second choice of a dialog (cancel, later).</summary>
    public static Button SecondaryButton(Transform parent, string name, string label, Vector2 pos, Vector2? size = null) =>
        SkinnedButton(parent, name, label, pos, size ?? PrimarySize, Skin.BtnSecondary, Skin.BtnSecondaryPressed, Skin.BtnSecondaryDisabled, Skin.Orange);

    /// <summary>The round close button, anchored at the top right corner of its parent by default.</summary>
    public static Button CloseButton(Transform parent, string name, Vector2? pos = null)
    {
        var go = Node(name, parent);
        go.At(pos ?? new Vector2(-20, -20), CloseSize, new Vector2(1, 1));
        Paint(go, Skin.BtnClose, Skin.Brick);
        var button = go.AddComponent<Button>();
        if (Skin.Sprite(Skin.BtnClose) is null)
            Label(go.transform, "Label", "×", Vector2.zero, CloseSize, 64, Skin.Cream, outline: true);
        return button;
    }

    /// <summary>An invisible button over its whole parent: a tap anywhere.</summary>
    public static Button TapArea(Transform parent, string name)
    {
        var go = Node(name, parent);
        go.Fill();
        var image = go.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0);
        var button = go.AddComponent<Button>();
        button.transition = SelectionTransition.None;
        return button;
    }

    /// <summary>A button drawn from a picture (an icon or a vehicle), tinted while pressed.</summary>
    public static Button PictureButton(Transform parent, string name, string spritePath, Vector2 pos, Vector2 size, Color fallback)
    {
        var image = Picture(parent, name, spritePath, pos, size, fallback);
        return image.gameObject.AddComponent<Button>();
    }

    private static Button SkinnedButton(Transform parent, string name, string label, Vector2 pos, Vector2 size,
        string face, string pressed, string disabled, Color fallback)
    {
        var go = Node(name, parent);
        go.At(pos, size);
        Paint(go, face, fallback);
        var button = go.AddComponent<Button>();
        var pressedSprite = Skin.Sprite(pressed);
        var disabledSprite = Skin.Sprite(disabled);
        if (pressedSprite is not null && disabledSprite is not null)
        {
            button.transition = SelectionTransition.SpriteSwap;
            button.spriteState = new SpriteState { pressedSprite = pressedSprite, disabledSprite = disabledSprite };
        }
        var caption = Label(go.transform, "Label", label, new Vector2(0, 4), new Vector2(size.x - 30, size.y - 20), (int)Math.Min(48, size.y * 0.42f), Skin.Cream, outline: true);
        caption.raycastTarget = false;
        caption.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>A text label; with an outline it reads over any picture.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize = 36,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = false, Font? font = null)
    {
        var go = Node(name, parent);
        go.At(pos, size);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Skin.Ink;
        label.alignment = alignment;
        label.raycastTarget = false;
        if (font is not null) label.font = font;
        if (outline)
        {
            label.outlineColor = Skin.Ink;
            label.outlineWidth = Math.Max(2, fontSize / 12f);
        }
        return label;
    }

    /// <summary>A bar that fills from left to right with its value (0 to 1); display only.</summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 pos, Vector2 size, Color? fillTint = null)
    {
        var go = Node(name, parent);
        go.At(pos, size);
        var back = FullPicture(go.transform, "Background", Skin.ProgressBack, Skin.Ink);
        back.raycastTarget = false;
        var area = Node("Fill Area", go.transform);
        area.Fill();
        var fill = FullPicture(area.transform, "Fill", Skin.ProgressFill, Skin.Green);
        fill.raycastTarget = false;
        if (fill.sprite is not null) fill.color = fillTint ?? Skin.Green;
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.interactable = false;
        slider.transition = SelectionTransition.None;
        slider.value = 0;
        return slider;
    }

    /// <summary>An on/off switch: the "on" picture shows over the "off" one while it is on.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 pos, Vector2 size, bool isOn = false, string? label = null)
    {
        var go = Node(name, parent);
        go.At(pos, size);
        var back = FullPicture(go.transform, "Background", Skin.ToggleOff, Skin.Sand);
        var check = FullPicture(back.transform, "Checkmark", Skin.ToggleOn, Skin.Green);
        check.raycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (label is not null)
            Label(go.transform, "Label", label, new Vector2(size.x * 0.5f + 20 + 150, 0), new Vector2(300, size.y), 36, Skin.Ink, TextAnchor.MiddleLeft);
        return toggle;
    }
}
