namespace Brickyard.Engine.UI;

/// <summary>
/// Settings for a whole subtree: alpha multiplies everything drawn under it, and it can make the
/// controls under it non-interactable or let the pointer pass through them.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float groupAlpha = 1f;

    public float alpha
    {
        get => groupAlpha;
        set => groupAlpha = Mathf.Clamp01(value);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Groups above this one stop counting for the subtree.</summary>
    public bool ignoreParentGroups;
}
