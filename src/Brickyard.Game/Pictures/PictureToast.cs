using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Pictures;

/// <summary>A short line near the bottom of the screen that fades after a moment; it never takes a tap.</summary>
public sealed class PictureToast : Behaviour
{
    public const float Seconds = 2.5f;

    private float left = Seconds;
    private CanvasGroup? group;

    /// <summary>Shows the line (replacing one still shown).</summary>
    public static void Show(string text)
    {
        if (UIManager.Existing?.GetLayerFather(E_UI_Layer.System) is not { } layer) return;
        if (GameObject.Find(PictureToastControls.ImgPictureToast) is { } old) Destroy(old);
        var plate = UiFactory.Picture(layer, PictureToastControls.ImgPictureToast, Skin.Tooltip, new Vector2(0, -866), new Vector2(760, 100), Skin.Ink);
        plate.color = new Color(0.23f, 0.16f, 0.13f, 0.88f);
        plate.raycastTarget = false;
        var label = UiFactory.Label(plate.transform, PictureToastControls.TxtPictureToast, text, Vector2.zero, new Vector2(720, 100), 38, Skin.Cream);
        // The text may carry a folder's name: shown as it is.
        label.supportRichText = false;
        var toast = plate.gameObject.AddComponent<PictureToast>();
        toast.group = plate.gameObject.AddComponent<CanvasGroup>();
        toast.group.blocksRaycasts = false;
    }

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (group is not null) group.alpha = Mathf.Clamp01(left / 0.5f);
        if (left <= 0) Destroy(gameObject);
    }
}
