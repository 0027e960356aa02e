using Brickyard.Engine;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Ranking;

/// <summary>
/// A row of a board: a white plate with the place (a medal for the first three), the name and the value.
/// The place label is there in every row; the medal rows hide it when they are filled in.
/// </summary>
public abstract class RankRowTemplate(string path, string rootName, string? medalSprite) : ITemplateBuilder
{
    public string Path => path;

    public GameObject Build()
    {
        var root = UiFactory.Node(rootName, null);
        root.At(Vector2.zero, new Vector2(RankRowLayout.Width, RankRowLayout.Height));
        var plate = UiFactory.Paint(root, Skin.RowPlate, Skin.Cream);
        plate.raycastTarget = false;
        var t = root.transform;

        if (medalSprite is not null)
            UiFactory.Picture(t, RankRowControls.ImgMedal, medalSprite, RankRowLayout.RankPos + new Vector2(0, 4), new Vector2(84, 99), Skin.Gold).raycastTarget = false;

        var index = UiFactory.Label(t, RankRowControls.TxtRowIndex, "", RankRowLayout.RankPos, RankRowLayout.RankSize, 46, Skin.Ink);
        index.fontStyle = FontStyle.Bold;
        var name = UiFactory.Label(t, RankRowControls.TxtRowName, "", RankRowLayout.NamePos, RankRowLayout.NameSize, 38, Skin.Ink, TextAnchor.MiddleLeft);
        name.supportRichText = false;
        var value = UiFactory.Label(t, RankRowControls.TxtRowValue, "", RankRowLayout.ValuePos, RankRowLayout.ValueSize, 44, Skin.Brick);
        value.fontStyle = FontStyle.Bold;

        var row = root.AddComponent<RankListMeObject>();
        row.txt_RankIndex = index;
        row.txt_PlayerName = name;
        row.txt_RankValue = value;
        return root;
    }
}
