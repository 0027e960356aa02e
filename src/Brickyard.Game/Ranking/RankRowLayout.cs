using Brickyard.Engine;

namespace Brickyard.Game.Ranking;

/// <summary>Where the three columns of a board sit, shared by the rows, the column titles and the own strip.</summary>
public static class RankRowLayout
{
    public const float Width = 880;
    public const float Height = 128;
    public const float Gap = 14;
    public const float Pitch = Height + Gap;

    public static readonly Vector2 RankPos = new(-360, 0);
    public static readonly Vector2 RankSize = new(130, Height - 20);
    public static readonly Vector2 NamePos = new(-60, 0);
    public static readonly Vector2 NameSize = new(440, Height - 20);
    public static readonly Vector2 ValuePos = new(310, 0);
    public static readonly Vector2 ValueSize = new(220, Height - 20);
}
