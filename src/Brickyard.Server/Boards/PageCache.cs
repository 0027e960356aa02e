using System.Collections.Concurrent;
using Brickyard.Protocol;

namespace Brickyard.Server.Boards;

/// <summary>
/// Pages of the boards this node answered lately. Every player asks for the same top page, so without
/// this the cache's one thread would read it again for every call. A write through this node that could
/// change a kept page drops the page at once, so this node's answers stay exact; a write through another
/// node shows here once the page's keeping time is over.
/// </summary>
public sealed class PageCache(TimeProvider clock, TimeSpan keep)
{
    private const int RecentWrites = 4096;
    // Pages past the first few are seldom asked twice within the keeping time; a bound keeps the scan per write short.
    private const int MaxPages = 64;

    private sealed record Kept(IReadOnlyList<LeaderboardEntryDto> Entries, int Lowest, HashSet<string> Players, DateTimeOffset Until);

    private readonly ConcurrentDictionary<(string Statistic, int Start, int Count), Kept> pages = new();
    private readonly object gate = new();
    // The latest writes, so a page read while they were made is not kept when one of them changes it.
    private readonly (string? Statistic, string Player, long Value)[] recent = new (string?, string, long)[RecentWrites];
    private long writes;

    public bool Enabled => keep > TimeSpan.Zero;

    /// <summary>A mark to hand back to <see cref="Keep"/>: the writes made after it are checked against the page.</summary>
    public long Mark() => Interlocked.Read(ref writes);

    public IReadOnlyList<LeaderboardEntryDto>? Find(string statistic, int start, int count) =>
        pages.TryGetValue((statistic, start, count), out var kept) && kept.Until > clock.GetUtcNow() ? kept.Entries : null;

    /// <summary>
    /// Keeps a page read since <paramref name="mark"/>, unless a write made since then may have changed it.
    /// A page shorter than asked is not kept: any new player on the board changes it.
    /// </summary>
    public void Keep(string statistic, int start, int count, IReadOnlyList<LeaderboardEntryDto> entries, long mark)
    {
        if (!Enabled || entries.Count < count || entries.Count == 0) return;
        var kept = new Kept(entries, entries[^1].StatValue, entries.Select(e => e.PlayerId).ToHashSet(), clock.GetUtcNow() + keep);
        lock (gate)
        {
            if (writes - mark >= RecentWrites) return;
            for (var w = mark; w < writes; w++)
            {
                var (s, player, value) = recent[w % RecentWrites];
                if ((s is null || s == statistic) && Changes(kept, player, value)) return;
            }
            if (pages.Count >= MaxPages) DropExpired();
            if (pages.Count >= MaxPages) return;
            pages[(statistic, start, count)] = kept;
        }
    }

    /// <summary>A player's value on a board rose to <paramref name="value"/>.</summary>
    public void Raised(string statistic, string playerId, int value) => Wrote(statistic, playerId, value);

    /// <summary>A player's name changed: on every board.</summary>
    public void Renamed(string playerId) => Wrote(null, playerId, long.MinValue);

    private void Wrote(string? statistic, string playerId, long value)
    {
        if (!Enabled) return;
        lock (gate)
        {
            recent[writes % RecentWrites] = (statistic, playerId, value);
            Interlocked.Increment(ref writes);
            foreach (var (key, kept) in pages)
                if ((statistic is null || key.Statistic == statistic) && Changes(kept, playerId, value)) pages.TryRemove(key, out _);
        }
    }

    private void DropExpired()
    {
        var now = clock.GetUtcNow();
        foreach (var (key, kept) in pages)
            if (kept.Until <= now) pages.TryRemove(key, out _);
    }

    // Values only rise and a tie goes to whoever reached it first, so a page changes only when one of its
    // players moves or a value reaches its lowest one (the player then comes onto it or passes over it).
    private static bool Changes(Kept kept, string playerId, long value) => value >= kept.Lowest || kept.Players.Contains(playerId);
}
