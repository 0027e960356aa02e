using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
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
//
// PostgreSQL and Redis come from ConnectionStrings__Postgres / ConnectionStrings__Redis, else a pair is
// started (and removed) with tools/dev-services.sh.

var players = Arg("--players", 1_000_000);
var clients = Arg("--clients", 64);
var seconds = Math.Min(Arg("--seconds", 20), 120);
var warmup = Math.Min(Arg("--warmup", 5), 60);
// Enough players that each one's rises stay inside the anti-cheat cap over the warm-up and the mix.
var sessionsPerClient = 32;
Console.WriteLine($"load: {players:N0} players, {clients} clients, {seconds} s; machine: {Environment.ProcessorCount} cores, load {Load()}");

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
var settings = new ServerSettings(postgres, redis) { PerAddressPerSecond = 0, PerTokenPerSecond = 0 };
try
{
    using var server = await ServerProcess.StartAsync(settings, new Dictionary<string, string> { ["Brickyard__ServerTiming"] = "true" });
    Console.WriteLine($"seeded in {(await Seeder.SeedAsync(postgres, settings.Schema, players, 7)).TotalSeconds:0.0} s");
    // The same stores and board code as the server's, here, for the rebuild and the side-by-side reads.
    await using var database = new Database(postgres, settings.Schema);
    var cacheOptions = ServerApp.RedisOptions(redis);
    cacheOptions.AllowAdmin = true; // for the command statistics around the mix
    using var cache = await ConnectionMultiplexer.ConnectAsync(cacheOptions);
    var store = new StatisticStore(database);
    var boards = new BoardService(store, cache, new ServerOptions { Schema = settings.Schema, RedisPrefix = settings.RedisPrefix },
        NullLogger<BoardService>.Instance);
    var rebuild = Stopwatch.StartNew();
    foreach (var s in StatisticNames.All) await boards.RebuildAsync(s, CancellationToken.None);
    Console.WriteLine($"both boards rebuilt into Redis in {rebuild.Elapsed.TotalSeconds:0.0} s");

    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { BaseAddress = new Uri(server.BaseUrl + "/") };
    var random = new Random(11);
    var sessions = new List<(string Id, string Token)>();
    // Distinct players spread over the board, each played by one client only.
    for (var i = 0; i < clients * sessionsPerClient; i++)
    {
        var login = await http.PostAsJsonAsync("v1/login", new LoginRequest(Seeder.CustomId((int)((long)i * players / (clients * sessionsPerClient))), false));
        var body = (await login.Content.ReadFromJsonAsync<LoginResponse>())!;
        sessions.Add((body.PlayerId, body.SessionToken));
    }
    // Each client plays its own players, so these values are never written by two at once.
    var values = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
    foreach (var (id, token) in sessions)
    {
        var me = await Get<LeaderboardEntryDto>(http, ApiPaths.Position(StatisticNames.PerClick, id), token);
        values[id] = me!.StatValue;
    }

    Task RunMix(DateTime stopAt, CallLog updates, CallLog tops, CallLog positions) => Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
    {
        var r = new Random(100 + c);
        var mine = sessions.Skip(c * sessionsPerClient).Take(sessionsPerClient).ToArray();
        while (DateTime.UtcNow < stopAt)
        {
            var (id, token) = mine[r.Next(mine.Length)];
            var roll = r.Next(100);
            var t = Stopwatch.StartNew();
            try
            {
                if (roll < 70)
                {
                    values[id] += 1;
                    using var answer = await Send(http, HttpMethod.Post, ApiPaths.Statistics(id), token,
                        new StatisticsRequest([new StatisticValue(StatisticNames.PerClick, values[id])]));
                    if (answer.IsSuccessStatusCode) updates.Add(t.Elapsed, answer); else { updates.Client.Fail(); values[id] -= 1; }
                }
                else if (roll < 85)
                {
                    using var answer = await Send(http, HttpMethod.Get, ApiPaths.Board(StatisticNames.PerClick, 0, 100), token, null);
                    await answer.Content.ReadAsByteArrayAsync();
                    if (answer.IsSuccessStatusCode) tops.Add(t.Elapsed, answer); else tops.Client.Fail();
                }
                else
                {
                    using var answer = await Send(http, HttpMethod.Get, ApiPaths.Position(StatisticNames.PerClick, id), token, null);
                    await answer.Content.ReadAsByteArrayAsync();
                    if (answer.IsSuccessStatusCode) positions.Add(t.Elapsed, answer); else positions.Client.Fail();
                }
            }
            catch (HttpRequestException)
            {
                (roll < 70 ? updates : roll < 85 ? tops : positions).Client.Fail();
            }
        }
    })));

    // Warm the server up first (its code is compiled as it runs), as a server that has been up a while is.
    await RunMix(DateTime.UtcNow.AddSeconds(warmup), new CallLog("warm-up"), new CallLog("warm-up"), new CallLog("warm-up"));
    Console.WriteLine($"warmed up for {warmup} s; the server is process {server.Id}");
    var updates = new CallLog("update");
    var tops = new CallLog("top-100 read");
    var positions = new CallLog("own position read");
    var stopAt = DateTime.UtcNow.AddSeconds(seconds);
    var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
    var serverCpuBefore = ServiceCpu.Cpu(server.Id);
    var serverThreads = new ThreadCpu(server.Id);
    var threadsBefore = serverThreads.Snapshot();
    var redisServer = cache.GetServers()[0];
    await redisServer.ExecuteAsync("CONFIG", "RESETSTAT");
    var services = ownServices is null ? null : new ServiceCpu(ownServices);
    var servicesBefore = services?.Seconds();
    var wall = Stopwatch.StartNew();
    // Redis as a fresh connection sees it under the load: a position every 5 ms from here, not through the server.
    var probe = new LatencyLog("probe");
    var probing = Task.Run(async () =>
    {
        var r = new Random(5);
        while (DateTime.UtcNow < stopAt)
        {
            var t = Stopwatch.StartNew();
            await boards.CachedPositionAsync(StatisticNames.PerClick, Seeder.PlayerId(r.Next(players)));
            probe.Add(t.Elapsed);
            await Task.Delay(5);
        }
    });
    await RunMix(stopAt, updates, tops, positions);
    var elapsed = wall.Elapsed.TotalSeconds;
    await probing;
    var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
    var serverCpu = ServiceCpu.Cpu(server.Id) - serverCpuBefore;
    var threadsAfter = serverThreads.Snapshot();
    var commandStats = await redisServer.InfoAsync("commandstats");
    var servicesAfter = services?.Seconds();
    Console.WriteLine($"mix over {elapsed:0.0} s at {clients} clients (70 % updates, 15 % top-100, 15 % own position); load {Load()}; " +
                      $"the server used {serverCpu / elapsed:0.0} cores (peak {ServiceCpu.PeakMegabytes(server.Id):0} MB), the clients {cpu / elapsed:0.0}");
    Console.WriteLine("| call | count | per second | p50 ms | p99 ms | failed |");
    Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: |");
    foreach (var log in new[] { updates, tops, positions })
        Console.WriteLine($"| {log.Name} | {log.Client.Count} | {log.Client.Count / elapsed:0} | {log.Client.Percentile(50):0.00} | {log.Client.Percentile(99):0.00} | {log.Client.Failures} |");
    var all = updates.Client.Count + tops.Client.Count + positions.Client.Count;
    Console.WriteLine($"all calls: {all / elapsed:0} per second");
    Console.WriteLine("where the time went (server stages from Server-Timing; app = the whole request inside the server, outside = the client's time less app):");
    Console.WriteLine("| call | stage | p50 ms | p99 ms |");
    Console.WriteLine("| --- | --- | ---: | ---: |");
    foreach (var log in new[] { updates, tops, positions })
        foreach (var stage in log.Stages)
            Console.WriteLine($"| {log.Name} | {stage.Name} | {stage.Percentile(50):0.000} | {stage.Percentile(99):0.000} |");
    if (servicesBefore is { } b && servicesAfter is { } a)
    {
        var pgCpu = a.Postgres - b.Postgres;
        var redisCpu = a.Redis - b.Redis;
        var perCall = (serverCpu + pgCpu + redisCpu) / all * 1000;
        Console.WriteLine($"CPU during the mix: server {serverCpu:0.0} s, PostgreSQL {pgCpu:0.0} s, Redis {redisCpu:0.0} s, clients {cpu:0.0} s; " +
                          $"{perCall:0.00} ms of service CPU per call, so {Environment.ProcessorCount} idle cores would carry about {Environment.ProcessorCount * 1000 / perCall:0} calls a second");
    }

    Console.WriteLine($"a position read straight from Redis on a connection of its own, every 5 ms during the mix: p50 {probe.Percentile(50):0.000} ms, p99 {probe.Percentile(99):0.000} ms");
    Console.WriteLine("the server's busiest threads over the mix: " + string.Join("; ",
        ThreadCpu.Busiest(threadsBefore, threadsAfter, 8).Select(t => $"{t.Name} x{t.Threads} {t.Total:0.0} s (busiest {t.Busiest:0.0} s)")));
    Console.WriteLine("Redis over the mix: " + string.Join("; ", commandStats.SelectMany(g => g)
        .Where(kv => kv.Key.StartsWith("cmdstat_", StringComparison.Ordinal))
        .Select(kv => kv.Key[8..] + " " + string.Join(" ", kv.Value.Split(',').Where(f => f.StartsWith("calls=", StringComparison.Ordinal) || f.StartsWith("usec_per_call=", StringComparison.Ordinal))))));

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
    // What each read costs Redis itself, with nothing else running: its share of the cache's one thread
    // (Redis's CPU time from /proc over many calls, network work included).
    async Task<double> RedisMicroseconds(Func<int, Task> call)
    {
        if (services is null) return double.NaN;
        const int calls = 5000;
        var before = services.Seconds().Redis;
        for (var i = 0; i < calls; i++) await call(i);
        return (services.Seconds().Redis - before) / calls * 1e6;
    }
    var pageCost = await RedisMicroseconds(_ => boards.PageAsync(StatisticNames.PerClick, 0, 100, CancellationToken.None));
    var positionCost = await RedisMicroseconds(i => boards.CachedPositionAsync(StatisticNames.PerClick, sample[i % sample.Length]));
    Console.WriteLine($"Redis CPU per read, one at a time: a top-100 page {pageCost:0} µs, a position {positionCost:0} µs");
    Console.WriteLine($"targets: own position p99 < 5 ms: {positions.Client.Percentile(99) < 5}; >= 5000 updates/s: {updates.Client.Count / elapsed >= 5000}; " +
                      $"Redis >= 20x faster: {viaSql.Percentile(50) / viaRedis.Percentile(50) >= 20}");
}
finally
{
    if (ownServices is not null) DevServices.Stop(ownServices);
    else await settings.RemoveAsync();
}

static async Task<T?> Get<T>(HttpClient http, string path, string token)
{
    using var answer = await Send(http, HttpMethod.Get, path, token, null);
    return await answer.Content.ReadFromJsonAsync<T>();
}

static Task<HttpResponseMessage> Send(HttpClient http, HttpMethod method, string path, string token, object? body)
{
    var request = new HttpRequestMessage(method, path.TrimStart('/'));
    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
    if (body is not null) request.Content = JsonContent.Create(body, body.GetType());
    return http.SendAsync(request);
}

int Arg(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}

static string Load() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
