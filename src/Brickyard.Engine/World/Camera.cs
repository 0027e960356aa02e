namespace Brickyard.Engine;

/// <summary>
/// An orthographic camera over the world: it shows orthographicSize world units above and below its
/// position, so at the default 9.6 one world unit is 100 screen pixels and world (0, 0) is the screen's centre.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> enabledCameras = new();

    static Camera() => StaticState.Register(enabledCameras.Clear);

    public float orthographicSize = 9.6f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public int depth;

    /// <summary>The first enabled camera on an active object (the one made first wins), or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in enabledCameras)
                if (c.isActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => PixelsPerUnit(orthographicSize);

    internal static float PixelsPerUnit(float orthoSize) => orthoSize > 0 ? Screen.DesignHeight / (2f * orthoSize) : 100f;

    protected override void OnEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
    }

    protected override void OnDisable() => enabledCameras.Remove(this);

    protected override void OnDestroy() => enabledCameras.Remove(this);

    /// <summary>World point to screen point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var ppu = pixelsPerUnit;
        var c = transform.position;
        return new Vector3((world.x - c.x) * ppu + Screen.DesignWidth * 0.5f, (world.y - c.y) * ppu + Screen.DesignHeight * 0.5f, world.z - c.z);
    }

    /// <summary>Screen point to world point; the screen point's z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ppu = pixelsPerUnit;
        var c = transform.position;
        return new Vector3((screen.x - Screen.DesignWidth * 0.5f) / ppu + c.x, (screen.y - Screen.DesignHeight * 0.5f) / ppu + c.y, c.z + screen.z);
    }
}
