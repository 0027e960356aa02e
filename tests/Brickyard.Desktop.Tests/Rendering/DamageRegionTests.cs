/*
 * Checks how DamageRegion merges, caps and ignores the rectangles added to it. Each test fills a
 * fresh region through Add, then reads Count, Area and the indexer. Covers tests pixel by pixel,
 * because one added rectangle may end up spread over several of the region's.
 */
using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Rendering;

/// <summary>The changed parts of a frame stay a few rectangles that never overlap and cover every change.</summary>
public sealed class DamageRegionTests
{
    private static bool Covers(DamageRegion region, PixelRect rect)
    {
        // Every pixel of the rectangle lies in one of the region's rectangles.
        for (var y = rect.Y; y < rect.Bottom; y++)
        for (var x = rect.X; x < rect.Right; x++)
        {
            var inside = false;
            for (var i = 0; i < region.Count && !inside; i++)
                inside = region[i].Intersects(new PixelRect(x, y, 1, 1));
            if (!inside) return false;
        }
        return true;
    }

    [Fact]
    public void Touching_rectangles_become_one_and_far_ones_stay_apart()
    {
        var region = new DamageRegion();
        region.Add(new PixelRect(0, 0, 10, 10));
        region.Add(new PixelRect(10, 0, 10, 10));
        region.Add(new PixelRect(100, 100, 5, 5));
        Assert.Equal(2, region.Count);
        // The two touching squares merge into 20 x 10 = 200 pixels; the far one adds 5 x 5 = 25.
        Assert.Equal(200 + 25, region.Area);
        // A third that bridges the two grows one and swallows the other.
        region.Add(new PixelRect(15, 5, 90, 96));
        // The bridge spans x 15 to 105 and y 5 to 101, so it overlaps both. The union runs from
        // (0, 0) to (105, 105).
        Assert.Equal(1, region.Count);
        Assert.Equal(new PixelRect(0, 0, 105, 105), region[0]);
    }

    [Fact]
    public void Many_small_changes_stay_within_the_limit_and_are_all_covered()
    {
        var region = new DamageRegion();
        var added = new List<PixelRect>();
        for (var i = 0; i < 12; i++)
        {
            // The remainders scatter the positions repeatably: i = 11 gives (7, 43), 15 wide and 4
            // high.
            var rect = new PixelRect(i * 37 % 200, i * 53 % 180, 4 + i, 3 + i % 5);
            added.Add(rect);
            region.Add(rect);
            // Checked after each Add, so going over the limit briefly fails too.
            Assert.InRange(region.Count, 1, DamageRegion.MaxRects);
        }
        foreach (var rect in added) Assert.True(Covers(region, rect), $"{rect} is not covered");
        for (var a = 0; a < region.Count; a++)
        for (var b = a + 1; b < region.Count; b++)
            Assert.False(region[a].Intersects(region[b]), "two rectangles overlap: their pixels would be drawn twice");
    }

    [Fact]
    public void Empty_changes_add_nothing()
    {
        var region = new DamageRegion();
        region.Add(new PixelRect(5, 5, 0, 10));
        region.Add(default);
        Assert.Equal(0, region.Count);
        Assert.Equal(0, region.Area);
    }
}
