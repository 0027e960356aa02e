using System.Collections.Concurrent;
using System.Globalization;
using Brickyard.Protocol;
using Brickyard.Server.Storage;
using StackExchange.Redis;

namespace Brickyard.Server.Boards;

/// <summary>
/// The boards: read from the Redis cache when it holds a full copy of a board, else from the record in
/// PostgreSQL while the cache is rebuilt in the background. Every accepted value is written to the record
/// first and then to the cache; a cache that missed a write is marked untrusted and rebuilt.
/// </summary>
public sealed class BoardService(StatisticStore store, CacheConnections redis, ServerOptions options, TimeProvider clock, ILogger<BoardService> logger)
{
    // A value or name stored this long before a rebuild began is caught up after the swap, to cover
    // requests that were in flight while the copy was read.
    private static readonly TimeSpan CatchUpMargin = TimeSpan.FromSeconds(10);
    private const int BatchSize = 2000;

    private readonly ConcurrentDictionary<string, Task> rebuilds = new();
    private readonly CacheGate writeGate = new(options.CacheWritesInFlight);
    private readonly CacheGate pageGate = new(options.CachePagesInFlight);
    private readonly PageCache kept = new(clock, options.PageKeep);
    private volatile bool missedWrite;

    /// <summary>Where the last answer came from, for the logs and the tests: "cache", "record" or "kept" (a page this node answered lately).</summary>
    public string LastSource { get; private set; } = "";

    private IDatabase Writes => redis.Writes.GetDatabase();

    // Made once per board: every call names five keys.
    private readonly ConcurrentDictionary<string, BoardKeys> keys = new();

    private BoardKeys Keys(string statistic) => keys.GetOrAdd(statistic, static (s, prefix) => new BoardKeys(prefix, s), options.RedisPrefix);

    public async Task<IReadOnlyList<LeaderboardEntryDto>> PageAsync(string statistic, int start, int count, CancellationToken ct)
    {
        if (kept.Find(statistic, start, count) is { } page)
        {
            LastSource = "kept";
            return page;
        }
        var mark = kept.Mark();
        var entries = await ReadPageAsync(statistic, start, count, ct);
        kept.Keep(statistic, start, count, entries, mark);
        return entries;
    }

    private async Task<IReadOnlyList<LeaderboardEntryDto>> ReadPageAsync(string statistic, int start, int count, CancellationToken ct)
    {
        var keys = Keys(statistic);
        try
        {
            // The mark with the page, then the mark again with the names, each pair in one transaction: a
            // flush before either would read as an empty board or nameless players. Not a script: turning a
            // page into script values and back cost the cache's one thread three times the reads themselves.
            var pages = redis.Pages.GetDatabase();
            using var turn = await pageGate.EnterAsync();
            var read = pages.CreateTransaction();
            var ready = read.KeyExistsAsync(keys.Ready);
            var ranked = read.SortedSetRangeByRankWithScoresAsync(keys.Ranks, start, start + count - 1);
            await read.ExecuteAsync();
            var page = await ranked;
            var players = page.Select(e => BoardKeys.PlayerOf((string)e.Element!)).ToArray();
            RedisValue[] names = [];
            if (await ready && players.Length > 0)
            {
                var naming = pages.CreateTransaction();
                ready = naming.KeyExistsAsync(keys.Ready);
                var named = naming.HashGetAsync(keys.Names, players.Select(p => (RedisValue)p).ToArray());
                await naming.ExecuteAsync();
                names = await named;
            }
            if (await ready)
            {
                var entries = new List<LeaderboardEntryDto>(page.Length);
                for (var i = 0; i < page.Length; i++)
                    entries.Add(new LeaderboardEntryDto(start + i, players[i], names[i].IsNull ? null : (string?)names[i], -(int)page[i].Score));
                LastSource = "cache";
                return entries;
            }
            _ = StartRebuild(statistic);
        }
        catch (RedisException e)
        {
            CacheFailed("page read", e);
        }
        LastSource = "record";
        return await store.PageAsync(statistic, start, count, ct);
    }

    public async Task<LeaderboardEntryDto?> PositionAsync(string statistic, string playerId, CancellationToken ct)
    {
        var cached = await CachedPositionAsync(statistic, playerId);
        if (cached.Ready) return cached.Entry;
        LastSource = "record";
        return await store.PositionAsync(statistic, playerId, ct);
    }

    /// <summary>The position as the cache has it; not ready when the cache cannot answer.</summary>
    public async Task<(bool Ready, LeaderboardEntryDto? Entry)> CachedPositionAsync(string statistic, string playerId)
    {
        var keys = Keys(statistic);
        try
        {
            var result = await BoardScripts.Position.EvaluateAsync(redis.Positions.GetDatabase(), new
            {
                ready = (RedisKey)keys.Ready, ranks = (RedisKey)keys.Ranks, members = (RedisKey)keys.Members,
                names = (RedisKey)keys.Names, player = playerId,
            });
            if (!result.IsNull)
            {
                LastSource = "cache";
                var parts = (RedisResult[])result!;
                if (parts.Length < 2) return (true, null);
                return (true, new LeaderboardEntryDto((int)(long)parts[0], playerId, NameOf(parts[2]), ValueOf(parts[1])));
            }
            _ = StartRebuild(statistic);
        }
        catch (RedisException e)
        {
            CacheFailed("position read", e);
        }
        return (false, null);
    }

    /// <summary>Brings the cache up to values the record has just accepted.</summary>
    public async Task RecordAsync(IReadOnlyList<StoredStatistic> stored)
    {
        try
        {
            foreach (var s in stored)
            {
                using var turn = await writeGate.EnterAsync();
                await UpsertAsync(Writes, s);
            }
        }
        catch (RedisException e)
        {
            MissedWrite("value", e);
        }
        finally
        {
            foreach (var s in stored) kept.Raised(s.Statistic, s.PlayerId, s.Value);
        }
    }

    /// <summary>Brings the cache up to a name the record has just accepted (set at <paramref name="version"/>).</summary>
    public async Task RenameAsync(string playerId, string displayName, long version)
    {
        try
        {
            foreach (var statistic in StatisticNames.All)
            {
                var keys = Keys(statistic);
                await BoardScripts.Rename.EvaluateAsync(Writes, new
                {
                    names = (RedisKey)keys.Names, nameversions = (RedisKey)keys.NameVersions,
                    player = playerId, name = displayName, version = version,
                });
            }
        }
        catch (RedisException e)
        {
            MissedWrite("name", e);
        }
        finally
        {
            kept.Renamed(playerId);
        }
    }

    /// <summary>
    /// After a write the cache missed, its boards cannot be trusted: their ready marks go as soon as
    /// Redis answers again, and the next read rebuilds them. Called by the maintenance loop.
    /// </summary>
    public async Task ForgetUntrustedAsync()
    {
        if (!missedWrite) return;
        try
        {
            foreach (var statistic in StatisticNames.All) await Writes.KeyDeleteAsync(Keys(statistic).Ready);
            missedWrite = false;
            logger.LogInformation("board cache reachable again: boards will be rebuilt from the record");
        }
        catch (RedisException)
        {
            // Still away; the next round tries again.
        }
    }

    /// <summary>Starts a rebuild of a board unless one is running in this process.</summary>
    public Task StartRebuild(string statistic) => rebuilds.GetOrAdd(statistic, s => Task.Run(async () =>
    {
        try
        {
            await RebuildAsync(s, CancellationToken.None);
        }
        catch (Exception e) when (e is RedisException or Npgsql.NpgsqlException or TimeoutException)
        {
            logger.LogWarning("rebuild of board {Statistic} failed: {Error}", s, e.Message);
        }
        finally
        {
            rebuilds.TryRemove(s, out _);
        }
    }));

    /// <summary>
    /// Copies a board from the record into fresh keys, swaps them in, catches up what changed meanwhile
    /// and marks the board ready. Another server rebuilding the same board holds its lock: then nothing is done.
    /// </summary>
    public async Task RebuildAsync(string statistic, CancellationToken ct)
    {
        var keys = Keys(statistic);
        var db = Writes;
        var lockKey = keys.Ready + ":rebuilding";
        var lockValue = Guid.NewGuid().ToString("N");
        if (!await db.StringSetAsync(lockKey, lockValue, TimeSpan.FromMinutes(5), When.NotExists)) return;
        try
        {
            var started = DateTime.UtcNow;
            var began = await store.NowAsync(ct);
            string bRanks = keys.Building(keys.Ranks), bMembers = keys.Building(keys.Members), bNames = keys.Building(keys.Names),
                bNameVersions = keys.Building(keys.NameVersions);
            await db.KeyDeleteAsync([bRanks, bMembers, bNames, bNameVersions]);
            var rows = 0;
            var batch = new List<Task>(BatchSize * 4);
            await foreach (var row in store.RowsAsync(statistic, null, ct))
            {
                var member = BoardKeys.Member(row.Reached, row.PlayerId);
                batch.Add(db.SortedSetAddAsync(bRanks, member, -row.Value, CommandFlags.FireAndForget));
                batch.Add(db.HashSetAsync(bMembers, row.PlayerId, member, flags: CommandFlags.FireAndForget));
                if (row.DisplayName is not null)
                {
                    batch.Add(db.HashSetAsync(bNames, row.PlayerId, row.DisplayName, flags: CommandFlags.FireAndForget));
                    batch.Add(db.HashSetAsync(bNameVersions, row.PlayerId, row.NameVersion, flags: CommandFlags.FireAndForget));
                }
                rows++;
                if (batch.Count >= BatchSize * 4)
                {
                    // A round trip now and then keeps the pipeline from growing without bound.
                    await db.PingAsync();
                    batch.Clear();
                }
            }
            await db.PingAsync();
            await BoardScripts.Swap.EvaluateAsync(db, new
            {
                ranks = (RedisKey)keys.Ranks, members = (RedisKey)keys.Members, names = (RedisKey)keys.Names,
                nameversions = (RedisKey)keys.NameVersions, bRanks = (RedisKey)bRanks, bMembers = (RedisKey)bMembers,
                bNames = (RedisKey)bNames, bNameVersions = (RedisKey)bNameVersions,
            });
            var caughtUp = 0;
            await foreach (var row in store.RowsAsync(statistic, began - CatchUpMargin, ct))
            {
                await UpsertAsync(db, row);
                caughtUp++;
            }
            await db.StringSetAsync(keys.Ready, began.ToString("O", CultureInfo.InvariantCulture));
            logger.LogInformation("board {Statistic} rebuilt from the record: {Rows} players, {CaughtUp} caught up, {Ms} ms",
                statistic, rows, caughtUp, (int)(DateTime.UtcNow - started).TotalMilliseconds);
        }
        finally
        {
            if (await db.StringGetAsync(lockKey) == lockValue) await db.KeyDeleteAsync(lockKey);
        }
    }

    private Task UpsertAsync(IDatabase db, StoredStatistic s)
    {
        var keys = Keys(s.Statistic);
        return BoardScripts.Upsert.EvaluateAsync(db, new
        {
            ranks = (RedisKey)keys.Ranks, members = (RedisKey)keys.Members, names = (RedisKey)keys.Names,
            nameversions = (RedisKey)keys.NameVersions, player = s.PlayerId, member = BoardKeys.Member(s.Reached, s.PlayerId),
            score = -s.Value, name = s.DisplayName ?? "", version = s.NameVersion,
        });
    }

    private void MissedWrite(string what, RedisException e)
    {
        missedWrite = true;
        logger.LogWarning("board cache missed a {What} write ({Error}); the boards will be rebuilt when it is back", what, e.Message);
    }

    private void CacheFailed(string what, RedisException e) =>
        logger.LogWarning("board cache {What} failed ({Error}); answering from the record", what, e.Message);

    private static string? NameOf(RedisResult r) => r.IsNull ? null : (string?)r;

    private static int ValueOf(RedisResult score) => -(int)double.Parse((string)score!, CultureInfo.InvariantCulture);
}
