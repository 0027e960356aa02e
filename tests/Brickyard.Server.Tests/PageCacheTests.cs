/*
 * Drives PageCache directly, with no server, on a clock moved by hand. The tests cover which
 * writes drop a page, how long a page lives and how many writes the cache can look back on. A
 * reader takes a Mark first, then reads the page, then hands both to Keep, so that writes made
 * during the read are still judged against the page.
 */
using Brickyard.Protocol;
using Brickyard.Server.Boards;

namespace Brickyard.Server.Tests;

/// <summary>A kept page is dropped by any write that could change it, even one made while it was being read.</summary>
public sealed class PageCacheTests
{
    private const string Board = StatisticNames.PerClick;

    // Positions 0 to 2 of a board: values 90, 50, 50.
    private static readonly LeaderboardEntryDto[] Top =
    [
        new(0, "a", "阿大", 90), new(1, "b", "阿二", 50), new(2, "c", "阿三", 50),
    ];

    /// <summary>
    /// The page's lowest value is 50. A rise to 49 by a player off the page leaves it alone, while
    /// 50 already counts as reaching it. For a player on the page the new value does not matter:
    /// even 10 for "b" drops it.
    /// </summary>
    public static TheoryData<string, Action<PageCache>, bool> Writes => new()
    {
        { "a player below it rises to under its lowest value", c => c.Raised(Board, "z", 49), true },
        { "a player below it reaches its lowest value", c => c.Raised(Board, "z", 50), false },
        { "a player below it passes over it", c => c.Raised(Board, "z", 95), false },
        { "a player on it rises", c => c.Raised(Board, "c", 51), false },
        { "a player on it sends a value lower than the page's", c => c.Raised(Board, "b", 10), false },
        { "a rise on another board", c => c.Raised(StatisticNames.AlpacaLevel, "z", 1000), true },
        { "a player on it is renamed", c => c.Renamed("b"), false },
        { "a player not on it is renamed", c => c.Renamed("z"), true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_drops_a_kept_page_exactly_when_it_may_change_it(string write, Action<PageCache> apply, bool stays)
    {
        // After the page was kept, and while it was being read: both must judge alike.
        var after = new PageCache(new ManualClock(), TimeSpan.FromSeconds(1));
        // Here the page is already held when the write comes, so the write itself has to drop it.
        after.Keep(Board, 0, 3, Top, after.Mark());
        apply(after);
        var during = new PageCache(new ManualClock(), TimeSpan.FromSeconds(1));
        var mark = during.Mark();
        apply(during);
        // Here the write came after the mark but before Keep, so Keep has to find it and turn the
        // page away.
        during.Keep(Board, 0, 3, Top, mark);

        Assert.True(stays == (after.Find(Board, 0, 3) is not null), write + ", kept before");
        Assert.True(stays == (during.Find(Board, 0, 3) is not null), write + ", while read");
    }

    [Fact]
    public void A_page_is_kept_for_its_time_and_only_when_full()
    {
        var clock = new ManualClock();
        var cache = new PageCache(clock, TimeSpan.FromSeconds(1));
        cache.Keep(Board, 0, 3, Top, cache.Mark());
        // Three entries for a page of ten: the board ended early, so this page is not full.
        cache.Keep(Board, 0, 10, Top, cache.Mark());
        Assert.Same(Top, cache.Find(Board, 0, 3));
        Assert.Null(cache.Find(Board, 0, 10)); // a short page changes with any new player
        Assert.Null(cache.Find(Board, 1, 3));
        clock.Advance(TimeSpan.FromMilliseconds(999));
        Assert.NotNull(cache.Find(Board, 0, 3));
        // This makes exactly 1000 ms, and the page is gone: its lifetime ends at the full second,
        // not after it.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Null(cache.Find(Board, 0, 3));

        // A lifetime of zero turns keeping off, even when the clock has not moved.
        var off = new PageCache(clock, TimeSpan.Zero);
        off.Keep(Board, 0, 3, Top, off.Mark());
        Assert.Null(off.Find(Board, 0, 3));
    }

    [Fact]
    public void A_page_read_across_more_writes_than_are_remembered_is_not_kept()
    {
        var cache = new PageCache(new ManualClock(), TimeSpan.FromSeconds(1));
        var mark = cache.Mark();
        // A rise to 1 is far below 50 and would not drop the page by itself. The page is turned
        // away because the cache no longer remembers all the writes since the mark.
        for (var i = 0; i < 5000; i++) cache.Raised(Board, "z" + i, 1);
        cache.Keep(Board, 0, 3, Top, mark);
        Assert.Null(cache.Find(Board, 0, 3));

        // A fresh mark with one harmless write after it works again, so the overflow does not
        // disable the cache for good.
        mark = cache.Mark();
        cache.Raised(Board, "y", 1);
        cache.Keep(Board, 0, 3, Top, mark);
        Assert.NotNull(cache.Find(Board, 0, 3));
    }
}
