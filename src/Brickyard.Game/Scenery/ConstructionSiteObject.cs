using Brickyard.Engine;

namespace Brickyard.Game.Scenery;

/// <summary>
/// The two vehicles working on the site: <see cref="Car1"/> drives one way for 9 seconds and starts
/// again from its bay; <see cref="Car2"/> shuttles forward for 3.4 seconds and back for as long.
/// </summary>
public sealed class ConstructionSiteObject : Behaviour
{
    public const float Car1Trip = 9f;
    public const float Car2Turn = 3.4f;
    public const float Car2Period = 6.8f;
    public const float Car1Angle = -22.5f;
    public const float Car2Angle = 22.5f;
    /// <summary>Where <see cref="Car1"/> starts each trip, in its parent.</summary>
    public static readonly Vector3 Car1Bay = new(0.217f, 0.827f, 0);

    private static readonly Vector2 Left = new(-1, 0);
    private static readonly Vector2 Right = new(1, 0);

    public GameObject? Car1;
    public GameObject? Car2;
    public float tempTime1;
    public float tempTime2;

    private readonly RestartQueue restarts = new();
    private Animator? car1Animator;

    protected override void Start()
    {
        car1Animator = Car1 != null ? Car1!.GetComponent<Animator>() : null;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        tempTime1 += dt;
        tempTime2 += dt;

        if (Car1 != null)
        {
            if (tempTime1 >= Car1Trip)
            {
                tempTime1 = 0;
                if (car1Animator != null) car1Animator!.SetTrigger(FlightBehaviour.InTrigger);
                restarts.Schedule(1f);
            }
            else Drive(Car1!, FlightBehaviour.RotationMatrix(Left, Car1Angle), dt);
        }

        if (tempTime2 < Car2Turn)
        {
            if (Car2 != null) Drive(Car2!, FlightBehaviour.RotationMatrix(Right, Car2Angle), dt);
        }
        else
        {
            if (Car2 != null) Drive(Car2!, FlightBehaviour.RotationMatrix(Left, Car2Angle), dt);
            if (tempTime2 >= Car2Period) tempTime2 = 0;
        }
    }

    // After the frame's drive, as a scheduled call would come.
    protected override void LateUpdate()
    {
        while (restarts.TakeDue()) DelayReStart();
    }

    private static void Drive(GameObject car, Vector2 direction, float dt) =>
        car.transform.Translate(new Vector3(direction.x * FlightBehaviour.FlightSpeed * dt, direction.y * FlightBehaviour.FlightSpeed * dt, 0));

    private void DelayReStart()
    {
        if (Car1 == null) return;
        Car1!.transform.localPosition = Car1Bay;
        if (car1Animator != null) car1Animator!.SetTrigger(FlightBehaviour.OutTrigger);
    }
}
