using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Buildings;

/// <summary>
/// "Prefabs/Building&lt;N&gt;Initial": the bare plot of building N. The first building's plot carries
/// the four tutorial pictures, hidden until the first bricks call them up: a hand over the brick pile
/// that keeps tapping it, then, in a row over the fence, what the taps do (a first row of bricks, a
/// growing heap, the shed to come).
/// </summary>
public sealed class InitialStageTemplate(int number) : ITemplateBuilder
{
    public static readonly string[] TutorialImages =
    {
        "Buildings/Tutorial0", "Buildings/Tutorial1", "Buildings/Tutorial2", "Buildings/Tutorial3",
    };

    private const float TutorialScale = 0.66f;
    private const float TutorialRow = 2.75f;
    /// <summary>The hand's place on the stage, beside the play screen's brick pile, and its tilt (degrees):
    /// it points down and to the left, at the pile's top right.</summary>
    public static readonly Vector3 HandBesidePile = new(1.0f, -0.22f, 0);
    public const float HandTilt = -35f;

    public int Number => number;

    public string Path => "Prefabs/Building" + number + "Initial";

    public static string SitePath(int number) => $"Buildings/Site{number}";

    public GameObject Build()
    {
        var root = new GameObject("Building" + number + "Initial");
        var site = Resources.LoadRequired<Sprite>(SitePath(number));
        StageLayout.Sprite(root.transform, "Site", SitePath(number), StageLayout.SiteCentre(site), 1f, 0);
        if (number == 1)
        {
            var images = new SpriteRenderer[TutorialImages.Length];
            for (var i = 0; i < images.Length; i++)
            {
                var place = i == 0 ? HandBesidePile : new Vector3((i - 2) * 2.2f, TutorialRow, 0);
                images[i] = StageLayout.Sprite(root.transform, "Tutorial" + i, TutorialImages[i], place, TutorialScale, 5);
                StageLayout.AddEntrance(images[i]);
                if (i == 0)
                {
                    images[i].transform.localEulerAngles = new Vector3(0, 0, HandTilt);
                    var bob = images[i].gameObject.AddComponent<HintBob>();
                    // Away from the pile along the finger, and back.
                    bob.direction = new Vector3(-MathF.Sin(HandTilt * MathF.PI / 180f), MathF.Cos(HandTilt * MathF.PI / 180f), 0);
                }
            }
            root.AddComponent<TeachingObject>().MaterialObject = images;
        }
        return root;
    }
}
