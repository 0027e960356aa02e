using Brickyard.Engine.Rendering;

namespace Brickyard.Engine.UI;

/// <summary>
/// The root of a drawn UI tree. A root canvas in screen space keeps its layout rectangle at the design
/// size (1080 x 1920), scaled to world units (0.01 at the default camera) and centred on its world camera,
/// so canvas-local (0, 0) is the screen's centre. Root canvases draw after the world sprites, by sortingOrder.
/// A nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceCamera;
    public int sortingOrder;
    /// <summary>A nested canvas with this set draws as its own layer at its sortingOrder.</summary>
    public bool overrideSorting;
    public float planeDistance = 100f;
    public Vector2 referenceResolution = new(Screen.DesignWidth, Screen.DesignHeight);

    private Camera? assignedCamera;

    /// <summary>The camera the canvas sits in front of; the main camera when none is assigned.</summary>
    public Camera? worldCamera
    {
        get => assignedCamera != null ? assignedCamera : Camera.main;
        set => assignedCamera = value;
    }

    /// <summary>True when no canvas above this one in the hierarchy.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The root canvas this one belongs to (itself when it is one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) root = c;
            }
            return root;
        }
    }

    protected override void Awake()
    {
        if (rectTransform is null)
            Debug.LogError($"Canvas '{name}' needs a layout rectangle: make its object with typeof(RectTransform)");
    }

    protected override void OnEnable()
    {
        SceneDrawer.EnsureRegistered();
        EventSystem.EnsureExists();
        SyncToCamera();
    }

    // Follows a moving camera before the game's own updates read positions on the canvas.
    protected override void Update() => SyncToCamera();

    /// <summary>Puts a screen-space root canvas in front of its camera at the design size.</summary>
    public void SyncToCamera()
    {
        if (renderMode == RenderMode.WorldSpace || rectTransform is not { } rt) return;
        if (transform.parent is not null && !isRootCanvas) return;
        var cam = worldCamera;
        var ortho = cam != null ? cam!.orthographicSize : 9.6f;
        var unit = 1f / Camera.PixelsPerUnit(ortho);
        rt.sizeDelta = referenceResolution;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.localScale = new Vector3(unit, unit, 1f);
        rt.localEulerAngles = Vector3.zero;
        var c = cam != null ? cam!.transform.position : Vector3.zero;
        rt.position = new Vector3(c.x, c.y, c.z + planeDistance);
    }
}
