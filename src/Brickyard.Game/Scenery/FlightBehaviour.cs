using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// A mover that flies along a fixed direction and, once its flight time is up, plays "In", keeps
/// going for a moment and jumps back to its start point with "Out" (<see cref="DelayReStart"/>,
/// called after the delay). The clock restarts at "In", so flights come at a steady rhythm
/// whatever the restart delay.
/// </summary>
public abstract class FlightBehaviour : Behaviour
{
    public const string InTrigger = "In";
    public const string OutTrigger = "Out";
    /// <summary>Units per second of every flight.</summary>
    public const float FlightSpeed = 0.2f;

    protected static readonly Vector2 Left = new(-1, 0);
    protected static readonly Vector2 Right = new(1, 0);

    public float tempTime;
    public Vector2 vector2Pos;
    public float flySpeed;

    private readonly RestartQueue restarts = new();
    private Animator? animator;

    /// <summary>Seconds between "In" and the jump back.</summary>
    protected virtual float RestartDelay => 1f;

    /// <summary>
    /// Turns a direction by an angle in degrees; a positive angle turns it clockwise (y up). Computed
    /// in double precision, then narrowed.
    /// </summary>
    public static Vector2 RotationMatrix(Vector2 v, float angle)
    {
        var a = angle * Math.PI / 180.0;
        var cos = Math.Cos(a);
        var sin = Math.Sin(a);
        return new Vector2((float)(cos * v.x + sin * v.y), (float)(cos * v.y - sin * v.x));
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        TakeStartPoint();
    }

    /// <summary>Where the flight restarts: the world position at start unless the template says otherwise.</summary>
    protected virtual void TakeStartPoint()
    {
        var p = transform.position;
        vector2Pos = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        tempTime += dt;
        if (FlightEnded())
        {
            tempTime = 0;
            SetTrigger(InTrigger);
            restarts.Schedule(RestartDelay);
            return;
        }
        Fly(dt);
    }

    // After the frame's flight, as a scheduled call would come.
    protected override void LateUpdate()
    {
        while (restarts.TakeDue()) DelayReStart();
    }

    protected virtual bool FlightEnded() => tempTime >= flySpeed;

    /// <summary>One frame of the flight.</summary>
    protected abstract void Fly(float dt);

    /// <summary>Moves by a direction at the flight speed, along the object's own axes.</summary>
    protected void Move(Vector2 direction, float dt) =>
        transform.Translate(new Vector3(direction.x * FlightSpeed * dt, direction.y * FlightSpeed * dt, 0));

    protected void DelayReStart()
    {
        transform.localPosition = new Vector3(vector2Pos.x, vector2Pos.y, 0);
        OnRestart();
        SetTrigger(OutTrigger);
    }

    /// <summary>
    /// Back at the start point with the clock at zero and no restart waiting: a shower kept for its
    /// next release falls as a new one would.
    /// </summary>
    public void StartOver()
    {
        tempTime = 0;
        restarts.Clear();
        transform.localPosition = new Vector3(vector2Pos.x, vector2Pos.y, 0);
    }

    /// <summary>What a restart changes besides the position.</summary>
    protected virtual void OnRestart() { }

    private void SetTrigger(string trigger)
    {
        if (animator != null) animator!.SetTrigger(trigger);
    }
}
