/*
 * Checks AStarMgr on small grids drawn as text, comparing paths as strings of cells and the
 * search's progress through its log lines. Grid builds the map and empties the log, so it has to
 * run before FindPath; the random-map test calls InitMapInfo directly instead. The manager is a
 * shared instance whose nodes stay in place between searches, which the last test relies on. The
 * exact Chinese log texts are part of what is checked.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework.PathFinding;

namespace Brickyard.Game.Tests.Framework;

public sealed class AStarMgrTests : IDisposable
{
    private readonly FrameworkRun run = new(seed: 42);
    private readonly AStarMgr astar = AStarMgr.Instance;

    public void Dispose() => run.Dispose();

    /// <summary>Makes the grid from rows of text, top row y = 0: '#' is blocked, anything else walkable.</summary>
    private void Grid(params string[] rows)
    {
        // InitMapInfo draws random cell types, so the loops below overwrite each cell. Rows must
        // be as wide as the first one: a longer row would index past the grid, a shorter one would
        // leave random cells.
        astar.InitMapInfo(rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                astar.nodes[x, y].type = rows[y][x] == '#' ? E_Node_Type.Stop : E_Node_Type.Walk;
        // Several tests compare the complete log, so lines written while building the map must not
        // remain.
        run.Log.Clear();
    }

    /// <summary>
    /// A missing path becomes "none", which keeps a failed comparison readable.
    /// </summary>
    private static string Cells(List<AStarNode>? path) =>
        path is null ? "none" : string.Join(" ", path.Select(n => $"{n.x},{n.y}"));

    [Fact]
    public void The_random_grid_blocks_about_one_cell_in_five_drawn_column_by_column()
    {
        astar.InitMapInfo(60, 50);

        // Reseeding with the fixture's seed replays the draws InitMapInfo made. This works only
        // while nothing else draws between the fixture's start and that call, and while the loops
        // keep x outside and y inside.
        Engine.Random.InitState(42);
        var blocked = 0;
        for (var x = 0; x < 60; x++)
        {
            for (var y = 0; y < 50; y++)
            {
                var node = astar.nodes[x, y];
                Assert.Equal((x, y), (node.x, node.y));
                var expected = Engine.Random.Range(0, 100) < 20 ? E_Node_Type.Stop : E_Node_Type.Walk;
                Assert.Equal(expected, node.type);
                if (node.type == E_Node_Type.Stop) blocked++;
            }
        }
        // Of 3000 cells about 600 should be blocked; 450 to 750 is accepted.
        Assert.InRange(blocked, 3000 * 15 / 100, 3000 * 25 / 100);
    }

    [Fact]
    public void A_path_runs_from_start_to_end_and_may_cut_past_blocked_corners()
    {
        Grid(
            "..#.",
            ".##.",
            "....");

        var path = astar.FindPath(new Vector2(0, 0), new Vector2(3, 0));

        // The step from 0,1 to 1,2 passes the blocked corner 1,1, and the step from 2,2 to 3,1
        // passes 2,1. Two diagonals at 1.4 and three straight steps at 1 give g = 5.8.
        Assert.Equal("0,0 0,1 1,2 2,2 3,1 3,0", Cells(path));
        Assert.Null(path![0].father);
        Assert.Equal(1.4f + 1f + 1f + 1.4f + 1f, path[^1].g, 3);
    }

    [Fact]
    public void Each_expansion_logs_the_sorted_open_list()
    {
        Grid("...");

        astar.FindPath(new Vector2(0, 0), new Vector2(2, 0));

        // A separator line precedes each listing of the open list. Cell 1,0 costs 1 with 1 to go,
        // then 2,0 costs 2 with 0 to go, so f stays 2.
        Assert.Equal(
            ["****************", "点1,0:g=1h=1f=2", "****************", "点2,0:g=2h=0f=2"],
            run.Log.Lines);
    }

    [Fact]
    public void Start_and_end_on_one_cell_search_everything_reachable_then_report_a_dead_end()
    {
        Grid(
            "..#.",
            "..#.");

        var path = astar.FindPath(new Vector2(1, 1), new Vector2(1, 1));

        Assert.Null(path);
        Assert.Equal("死路", run.Log.Lines[^1]);
        // the three other cells left of the wall were each expanded once
        Assert.Equal(3, run.Log.Lines.Count(l => l == "****************"));
    }

    [Fact]
    public void A_walled_off_end_reports_a_dead_end_once_the_reachable_area_is_exhausted()
    {
        Grid(
            "..#..",
            "..#..",
            "###..",
            ".....");

        Assert.Null(astar.FindPath(new Vector2(0, 0), new Vector2(4, 0)));
        Assert.Equal("死路", run.Log.Lines[^1]);
        Assert.Single(run.Log.Lines, "死路");
        Assert.Equal(3, run.Log.Lines.Count(l => l == "****************"));
    }

    /// <summary>
    /// The grid is 3 wide and 2 high, so x = 3 and y = 2 are already outside. The -0.1 row shows
    /// that the range is tested before truncation, which would turn it into 0; NaN must be refused
    /// as well.
    /// </summary>
    public static TheoryData<float, float, float, float> OutsidePositions() => new()
    {
        { 3, 0, 0, 0 },
        { 0, 2, 0, 0 },
        { 0, 0, 3, 1 },
        { 0, 0, 1, 2 },
        { -0.1f, 0, 1, 1 },
        { 0, 0, 1, -1 },
        { float.NaN, 0, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(OutsidePositions))]
    public void Positions_outside_the_grid_are_refused(float sx, float sy, float ex, float ey)
    {
        Grid("...", "...");

        Assert.Null(astar.FindPath(new Vector2(sx, sy), new Vector2(ex, ey)));
        Assert.Equal(["开始或者结束点在地图格子范围外"], run.Log.Lines);
    }

    [Fact]
    public void Zero_is_inside_and_fractions_select_the_cell_by_truncation()
    {
        Grid("...", "...");

        // The end 2.9, 1.99 becomes cell 2,1 rather than being rounded up to 3,2, which lies
        // outside.
        var path = astar.FindPath(new Vector2(0, 0), new Vector2(2.9f, 1.99f));

        Assert.Equal("0,0 1,1 2,1", Cells(path));
    }

    [Theory]
    [InlineData(0, 0, 2, 0)]
    [InlineData(2, 0, 0, 0)]
    public void A_blocked_start_or_end_is_refused(float sx, float sy, float ex, float ey)
    {
        Grid("#.#");

        Assert.Null(astar.FindPath(new Vector2(sx, sy), new Vector2(ex, ey)));
        Assert.Equal(["开始或者结束点是阻挡"], run.Log.Lines);
    }

    [Fact]
    public void The_open_list_order_is_by_f_with_every_pair_reported_unequal()
    {
        var a = new AStarNode(0, 0, E_Node_Type.Walk) { f = 2 };
        var b = new AStarNode(1, 0, E_Node_Type.Walk) { f = 3 };
        var tie = new AStarNode(2, 0, E_Node_Type.Walk) { f = 2 };

        // Equal f gives 1 in both directions, never 0. Changing that could change which of two
        // equally good nodes is expanded first, and with it the paths expected here.
        Assert.Equal((-1, 1, 1, 1), (astar.SortOpenList(a, b), astar.SortOpenList(b, a), astar.SortOpenList(a, tie), astar.SortOpenList(tie, a)));
    }

    [Fact]
    public void A_later_search_starts_from_fresh_values_on_the_same_nodes()
    {
        Grid("....");
        astar.FindPath(new Vector2(0, 0), new Vector2(3, 0));

        var back = astar.FindPath(new Vector2(3, 0), new Vector2(0, 0));

        Assert.Equal("3,0 2,0 1,0 0,0", Cells(back));
        // The first search left cell 3,0 with a father and g = 3. As the new start it must have
        // neither, since the path is traced through father links and costs add up from g.
        Assert.Null(astar.nodes[3, 0].father);
        Assert.Equal(0f, astar.nodes[3, 0].g);
    }
}
