using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Buildings;

/// <summary>
/// "Prefabs/Building&lt;N&gt;Complete": building N rising on its plot. Its parts, in build order
/// (foundation, walls, floors, windows, roof, decorations), wait hidden and each makes its entrance
/// when the building's progress calls it.
/// </summary>
public sealed class CompletionStageTemplate(int number, int parts) : ITemplateBuilder
{
    public int Number => number;

    public int Parts => parts;

    public string Path => "Prefabs/Building" + number + "Complete";

    public static string PiecePath(int number, int part) => $"Buildings/B{number}/Piece{part}";

    public static string DrawingPath(int number) => $"Buildings/B{number}";

    public GameObject Build()
    {
        var root = new GameObject("Building" + number + "Complete");
        var site = Resources.LoadRequired<Sprite>(InitialStageTemplate.SitePath(number));
        StageLayout.Sprite(root.transform, "Site", InitialStageTemplate.SitePath(number), StageLayout.SiteCentre(site), 1f, 0);

        var drawing = Resources.LoadRequired<Sprite>(DrawingPath(number));
        var scale = StageLayout.FitScale(drawing);
        var centre = StageLayout.DrawingCentre(drawing, scale);
        var images = new SpriteRenderer[parts];
        for (var i = 0; i < parts; i++)
        {
            var path = PiecePath(number, i);
            var offset = Resources.LoadRequired<Sprite>(path).offset;
            var at = centre + new Vector3(offset.x, offset.y, 0) * (scale / 100f);
            images[i] = StageLayout.Sprite(root.transform, "Piece" + i, path, at, scale, 10 + i);
            StageLayout.AddEntrance(images[i]);
        }
        root.AddComponent<StructureObject>().Showimages = images;
        return root;
    }
}
