using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using Brickyard.Protocol;
using Brickyard.Server;
using Brickyard.Server.Boards;
using Brickyard.Server.Storage;
using Brickyard.Server.Testing;
using Brickyard.ServerLoad;
using Microsoft.Extensions.Logging.Abstractions;
using StackExchange.Redis;

// A bounded load test of the leaderboard server on loopback: seeds the players, runs a mix of updates,
// top-100 reads and own-position reads from concurrent clients for a fixed time, then compares the
// own-position read through Redis with the same read as a PostgreSQL query. Traffic goes to 127.0.0.1 only.
// The server is the real server program in a process of its own; the clients run here, so they never
// share its thread pool or its garbage collector. It answers Server-Timing headers, which split each
// call's time into the server's stages and what was spent outside it.
//
//   dotnet run -c Release --project bench/Brickyard.ServerLoad -- [--players N] [--clients N] [--seconds N] [--warmup N]
//       [--rounds N] [--compare "NAME=VALUE;NAME=VALUE"] [--against FOLDER]
//
// --compare runs the rounds twice over, alternating the server as it is with the server given those
// environment settings; --against alternates it with another build of the server (a copy of an earlier
// build's output folder). Both use the same seeded data: on a shared machine only rounds run side by side compare.
// PostgreSQL and Redis come from ConnectionStrings__Postgres / ConnectionStrings__Redis, else a pair is
// started (and removed) with tools/dev-services.sh.

var players = Arg("--players", 1_000_000);
var clients = Arg("--clients", 64);
var seconds = Math.Min(Arg("--seconds", 20), 120);
var warmup = Math.Min(Arg("--warmup", 10), 60);
var rounds = Math.Clamp(Arg("--rounds", 1), 1, 10);
var compare = Text("--compare") is { Length: > 0 } c ? ParseEnvironment(c) : null;
var against = Text("--against") is { Length: > 0 } otherBuild ? Path.GetFullPath(otherBuild) : null;
// Enough players that each one's rises stay inside the anti-cheat cap over every round.
var sessionsPerClient = 32;
Console.WriteLine($"load: {players:N0} players, {clients} clients, {seconds} s; machine: {Environment.ProcessorCount} cores, load {MixRound.Load()}");

string? ownServices = null;
var postgres = Environment.GetEnvironmentVariable("ConnectionStrings__Postgres");
var redis = Environment.GetEnvironmentVariable("ConnectionStrings__Redis");
if (string.IsNullOrEmpty(postgres) || string.IsNullOrEmpty(redis))
{
    // A buffer cache that holds a million players' tables and indexes.
    Environment.SetEnvironmentVariable("PG_SHARED_BUFFERS", "1GB");
    var (dir, env) = DevServices.Start("both");
    ownServices = dir;
    postgres = env["BRICKYARD_TEST_POSTGRES"];
    redis = env["BRICKYARD_TEST_REDIS"];
}
// No rate limits: every client here shares one address.
var settings = new ServerSettings(postgres, redis) { PerAddressPerSecond = 0, PerTokenPerSecond = 0, ServerTiming = true };
var timed = new Dictionary<string, string>();
try
{
    var sessions = new List<(string Id, string Token)>();
    var values = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
    await using var database = new Database(postgres, settings.Schema);
    var cacheOptions = ServerApp.RedisOptions(redis);
    cacheOptions.AllowAdmin = true; // for the command statistics around the mix
    using var cache = await ConnectionMultiplexer.ConnectAsync(cacheOptions);
    // The same stores and board code as the server's, here, for the rebuild and the side-by-side reads.
    var store = new StatisticStore(database);
    var boards = new BoardService(store, CacheConnections.Single(cache), new ServerOptions { Schema = settings.Schema, RedisPrefix = settings.RedisPrefix, PageKeepMilliseconds = 0 }, TimeProvider.System,
        NullLogger<BoardService>.Instance);
    // The first server makes the schema; the players are seeded into it and log in through it.
    using (var first = await ServerProcess.StartAsync(settings, timed))
    {
        Console.WriteLine($"seeded in {(await Seeder.SeedAsync(postgres, settings.Schema, players, 7)).TotalSeconds:0.0} s");
        var rebuild = Stopwatch.StartNew();
        foreach (var s in StatisticNames.All) await boards.RebuildAsync(s, CancellationToken.None);
        Console.WriteLine($"both boards rebuilt into Redis in {rebuild.Elapsed.TotalSeconds:0.0} s");
        using var http = new HttpClient { BaseAddress = new Uri(first.BaseUrl + "/") };
        // Distinct players spread over the board, each played by one client only.
        for (var i = 0; i < clients * sessionsPerClient; i++)
        {
            var login = await http.PostAsJsonAsync("v1/login", new LoginRequest(Seeder.CustomId((int)((long)i * players / (clients * sessionsPerClient))), false));
            var answer = (await login.Content.ReadFromJsonAsync<LoginResponse>())!;
            sessions.Add((answer.PlayerId, answer.SessionToken));
        }
        foreach (var (id, token) in sessions)
        {
            using var answer = await MixRound.Send(http, HttpMethod.Get, ApiPaths.Position(StatisticNames.PerClick, id), token, null);
            values[id] = (await answer.Content.ReadFromJsonAsync<LeaderboardEntryDto>())!.StatValue;
        }
    }

    var services = ownServices is null ? null : new ServiceCpu(ownServices);
    var round = new MixRound(sessions, values, clients, boards, cache.GetServers()[0], services, players);
    var variants = new List<(string Name, Dictionary<string, string> Env, string? Folder)> { ("as built", timed, null) };
    if (compare is not null)
        variants.Add((string.Join(" ", compare.Select(kv => $"{kv.Key}={kv.Value}")), new Dictionary<string, string>(timed.Concat(compare)), null));
    if (against is not null) variants.Add(("build in " + against, timed, against));
    var results = new List<(string Variant, MixRound.Result Result)>();
    for (var r = 0; r < rounds; r++)
        foreach (var (name, env, folder) in variants)
        {
            Console.WriteLine();
            Console.WriteLine($"round {r + 1}, server {name}:");
            using var server = await ServerProcess.StartAsync(settings, env, folder);
            results.Add((name, await round.RunAsync(server, warmup, seconds)));
        }
    Console.WriteLine();
    Console.WriteLine("| round | server | load (1 min) | own position p50 ms | own position p99 ms | updates per second | calls per second | Redis alone p99 ms | HTTP alone p99 ms |");
    Console.WriteLine("| ---: | --- | --- | ---: | ---: | ---: | ---: | ---: | ---: |");
    for (var i = 0; i < results.Count; i++)
    {
        var r = results[i].Result;
        Console.WriteLine($"| {i / variants.Count + 1} | {results[i].Variant} | {r.Load} | {r.PositionP50:0.00} | {r.PositionP99:0.00} | {r.UpdatesPerSecond:0} | {r.CallsPerSecond:0} | {r.RedisAloneP99:0.00} | {r.HttpAloneP99:0.00} |");
    }
    var random = new Random(11);

    // The same question two ways, one at a time, for players spread over the whole board.
    var sample = Enumerable.Range(0, 400).Select(_ => Seeder.PlayerId(random.Next(players))).ToArray();
    var viaRedis = new LatencyLog("redis");
    var viaSql = new LatencyLog("sql");
    foreach (var id in sample.Take(20))
    {
        await boards.CachedPositionAsync(StatisticNames.PerClick, id);
        await store.PositionAsync(StatisticNames.PerClick, id, CancellationToken.None);
    }
    var mismatches = 0;
    foreach (var id in sample)
    {
        var t = Stopwatch.StartNew();
        var cached = await boards.CachedPositionAsync(StatisticNames.PerClick, id);
        viaRedis.Add(t.Elapsed);
        t.Restart();
        var sql = await store.PositionAsync(StatisticNames.PerClick, id, CancellationToken.None);
        viaSql.Add(t.Elapsed);
        if (!cached.Ready || cached.Entry?.Position != sql?.Position) mismatches++;
    }
    Console.WriteLine($"own position, {sample.Length} players at random, one at a time: Redis p50 {viaRedis.Percentile(50):0.000} ms p99 {viaRedis.Percentile(99):0.000} ms; " +
                      $"SQL p50 {viaSql.Percentile(50):0.000} ms p99 {viaSql.Percentile(99):0.000} ms; " +
                      $"SQL / Redis at p50: {viaSql.Percentile(50) / viaRedis.Percentile(50):0.0}x; positions that differ: {mismatches}");
    var built = results.Where(r => r.Variant == "as built").Select(r => r.Result).ToArray();
    Console.WriteLine($"targets (the server as built, worst round): own position p99 < 5 ms: {built.Max(r => r.PositionP99) < 5}; >= 5000 updates/s: {built.Min(r => r.UpdatesPerSecond) >= 5000}; " +
                      $"Redis >= 20x faster: {viaSql.Percentile(50) / viaRedis.Percentile(50) >= 20}");
}
finally
{
    if (ownServices is not null) DevServices.Stop(ownServices);
    else await settings.RemoveAsync();
}

int Arg(string name, int fallback) => Text(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

string? Text(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static Dictionary<string, string> ParseEnvironment(string text) => text
    .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
    .Select(pair => pair.Split('=', 2))
    .ToDictionary(pair => pair[0], pair => pair.Length > 1 ? pair[1] : "");
