/*
 * Builds a plot from a building number alone: the number gives the resource path, the root's name
 * and the site sprite. Subclasses only supply that number. Build loads the sprite first, because
 * its centre position is worked out from the sprite itself.
 */
using Brickyard.Engine;
using Brickyard.Game.Progression;

namespace Brickyard.Game.Templates.Stage;

/// <summary>
/// "Prefabs/Building&lt;N&gt;Initial": the bare plot of building N. The first building's plot carries
/// the four tutorial pictures, hidden until the first bricks call them up.
/// </summary>
public abstract class InitialStageTemplate(int number) : ITemplateBuilder
{
    /// <summary>
    /// The array's length sets how many pictures are made, but the spacing in Build is centred for
    /// four.
    /// </summary>
    public static readonly string[] TutorialImages =
    {
        "Buildings/Tutorial0", "Buildings/Tutorial1", "Buildings/Tutorial2", "Buildings/Tutorial3",
    };

    private const float TutorialScale = 0.66f;
    private const float TutorialRow = 2.75f;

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
                // Two units apart and centred on zero: i = 0 to 3 gives x = -3, -1, 1, 3.
                var x = (i - 1.5f) * 2f;
                images[i] = StageLayout.Sprite(root.transform, "Tutorial" + i, TutorialImages[i], new Vector3(x, TutorialRow, 0), TutorialScale, 5);
                StageLayout.AddEntrance(images[i]);
            }
            // Hands over the renderers in the order of TutorialImages.
            root.AddComponent<TeachingObject>().MaterialObject = images;
        }
        return root;
    }
}
