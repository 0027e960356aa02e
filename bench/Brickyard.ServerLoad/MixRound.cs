/*
 * Drives concurrent clients against a started server and sets their latencies beside CPU, Redis,
 * thread and collector figures for the same stretch of time. RunAsync runs MixAsync twice, with
 * throwaway logs and then with the ones it reports, and brackets the second run with readings
 * taken before and after. Two probes run beside the measured mix until the same deadline, to tell
 * Redis and HTTP delays from the server's own. The dictionary of values outlives a round: it holds
 * the value last sent for each player, and the next round goes on from there.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Brickyard.Protocol;
using Brickyard.Server.Boards;
using StackExchange.Redis;

namespace Brickyard.ServerLoad;

/// <summary>
/// One round of the mix against one running server: every client plays its own players in a closed loop
/// (70 % updates, 15 % top-100 reads, 15 % own-position reads), first unmeasured to warm the server up,
/// then measured; prints what it saw and where the time went.
/// </summary>
public sealed class MixRound(
    IReadOnlyList<(string Id, string Token)> sessions, ConcurrentDictionary<string, int> values, int clients,
    BoardService boards, IServer redisServer, ServiceCpu? services, int players)
{
    public sealed record Result(double PositionP50, double PositionP99, double UpdatesPerSecond, double CallsPerSecond,
        double RedisAloneP99, double HttpAloneP99, string Load);

    /// <summary>
    /// Whole sessions only: 2048 sessions for 64 clients give 32 each, and a remainder would go
    /// unplayed. There must be at least one client and one session per client, as MixAsync picks
    /// from each share at random.
    /// </summary>
    private int SessionsPerClient => sessions.Count / clients;

    public async Task<Result> RunAsync(ServerProcess server, int warmupSeconds, int seconds)
    {
        // A client has one call in flight at a time, so twice as many connections leave room for
        // the bare HTTP probe, which would otherwise queue behind the mix. The base address ends
        // in a slash because Send makes its paths relative to it.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { BaseAddress = new Uri(server.BaseUrl + "/") };
        // Warm the server up first (its code is compiled as it runs), as a server that has been up a while is.
        await MixAsync(http, DateTime.UtcNow.AddSeconds(warmupSeconds), new CallLog("warm-up"), new CallLog("warm-up"), new CallLog("warm-up"));

        var updates = new CallLog("update");
        var tops = new CallLog("top-100 read");
        var positions = new CallLog("own position read");
        // One deadline for the clients and both probes, so the probes see the server and Redis
        // only while the mix loads them.
        var stopAt = DateTime.UtcNow.AddSeconds(seconds);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var serverCpuBefore = ServiceCpu.Cpu(server.Id);
        var serverThreads = new ThreadCpu(server.Id);
        var threadsBefore = serverThreads.Snapshot();
        // Clears Redis's command counters, so the commandstats read after the mix leave out the
        // warm-up. They do include the probe's direct reads.
        await redisServer.ExecuteAsync("CONFIG", "RESETSTAT");
        var servicesBefore = services?.Seconds();
        var loadBefore = Load();
        // The clients' own collections stall every call in flight here, which the figures would count as the server's.
        var collectionsBefore = GC.CollectionCount(0);
        var pausedBefore = GC.GetTotalPauseDuration();
        var wall = Stopwatch.StartNew();
        // Redis as a fresh connection sees it under the load: a position every 5 ms from here, not through the server.
        var probe = new LatencyLog("probe");
        var probing = Task.Run(async () =>
        {
            // A fixed seed asks for the same sequence of players in each round, which keeps rounds
            // against different servers comparable.
            var r = new Random(5);
            while (DateTime.UtcNow < stopAt)
            {
                var t = Stopwatch.StartNew();
                await boards.CachedPositionAsync(StatisticNames.PerClick, Seeder.PlayerId(r.Next(players)));
                probe.Add(t.Elapsed);
                await Task.Delay(5);
            }
        });
        // And the HTTP round trip alone: a call the server refuses after the (cached) session check, no storage.
        var bare = new LatencyLog("bare");
        var bareProbing = Task.Run(async () =>
        {
            var (_, token) = sessions[0];
            while (DateTime.UtcNow < stopAt)
            {
                var t = Stopwatch.StartNew();
                using (var answer = await Send(http, HttpMethod.Get, ApiPaths.Board("none", 0, 1), token, null))
                    await answer.Content.ReadAsByteArrayAsync();
                bare.Add(t.Elapsed);
                await Task.Delay(5);
            }
        });
        await MixAsync(http, stopAt, updates, tops, positions);
        // Read once the last client is done and before the probes are awaited. Calls in flight at
        // the deadline still finish, so rates divide by this time and not by the seconds asked
        // for.
        var elapsed = wall.Elapsed.TotalSeconds;
        await probing;
        await bareProbing;
        // A collection of an older generation also raises generation 0's count, so this difference
        // covers all generations.
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        var serverCpu = ServiceCpu.Cpu(server.Id) - serverCpuBefore;
        var threadsAfter = serverThreads.Snapshot();
        var commandStats = await redisServer.InfoAsync("commandstats");
        var servicesAfter = services?.Seconds();

        // Cores are CPU seconds over elapsed seconds: 40 s of CPU in a 20 s mix is 2.0 cores.
        Console.WriteLine($"mix over {elapsed:0.0} s at {clients} clients (70 % updates, 15 % top-100, 15 % own position); load {loadBefore} before, {Load()} after; " +
                          $"the server used {serverCpu / elapsed:0.0} cores (peak {ServiceCpu.PeakMegabytes(server.Id):0} MB), the clients {cpu / elapsed:0.0}");
        Console.WriteLine("| call | count | per second | p50 ms | p99 ms | failed |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (var log in new[] { updates, tops, positions })
            Console.WriteLine($"| {log.Name} | {log.Client.Count} | {log.Client.Count / elapsed:0} | {log.Client.Percentile(50):0.00} | {log.Client.Percentile(99):0.00} | {log.Client.Failures} |");
        // MixAsync adds a call only when its status is a success, so failures are left out of the
        // rates and show in their own column.
        var all = updates.Client.Count + tops.Client.Count + positions.Client.Count;
        Console.WriteLine($"all calls: {all / elapsed:0} per second");
        Console.WriteLine("where the time went (server stages from Server-Timing; app = the whole request inside the server, outside = the client's time less app):");
        Console.WriteLine("| call | stage | p50 ms | p99 ms |");
        Console.WriteLine("| --- | --- | ---: | ---: |");
        foreach (var log in new[] { updates, tops, positions })
            foreach (var stage in log.Stages)
                Console.WriteLine($"| {log.Name} | {stage.Name} | {stage.Percentile(50):0.000} | {stage.Percentile(99):0.000} |");
        // Needs both readings, so it is skipped when no ServiceCpu was given, as when the caller
        // uses databases it did not start itself.
        if (servicesBefore is { } b && servicesAfter is { } a)
        {
            var pgCpu = a.Postgres - b.Postgres;
            var redisCpu = a.Redis - b.Redis;
            // Server, PostgreSQL and Redis together, without the clients: 30 s of CPU over 100,000
            // calls is 0.30 ms a call, and 8 cores would then carry 8 * 1000 / 0.30, about 26,667
            // calls a second. The estimate takes the cost per call as constant and the work as
            // spread evenly over the cores.
            var perCall = (serverCpu + pgCpu + redisCpu) / all * 1000;
            Console.WriteLine($"CPU during the mix: server {serverCpu:0.0} s, PostgreSQL {pgCpu:0.0} s, Redis {redisCpu:0.0} s ({redisCpu / elapsed * 100:0} % of its one thread), clients {cpu:0.0} s; " +
                              $"{perCall:0.00} ms of service CPU per call, so {Environment.ProcessorCount} idle cores would carry about {Environment.ProcessorCount * 1000 / perCall:0} calls a second");
        }
        Console.WriteLine($"a position read straight from Redis on a connection of its own, every 5 ms during the mix: p50 {probe.Percentile(50):0.000} ms, p99 {probe.Percentile(99):0.000} ms");
        Console.WriteLine($"the clients' garbage collector: {collections} collections, paused {paused.TotalMilliseconds:0} ms in all ({paused.TotalSeconds / elapsed * 100:0.00} % of the mix)");
        Console.WriteLine($"an HTTP call the server answers without storage (400 after the session check), every 5 ms during the mix: p50 {bare.Percentile(50):0.000} ms, p99 {bare.Percentile(99):0.000} ms");
        Console.WriteLine("the server's busiest threads over the mix: " + string.Join("; ",
            ThreadCpu.Busiest(threadsBefore, threadsAfter, 6).Select(t => $"{t.Name} x{t.Threads} {t.Total:0.0} s (busiest {t.Busiest:0.0} s)")));
        // Shortens each entry to its name and two fields: cmdstat_get with
        // "calls=5,usec=6,usec_per_call=1.20" becomes "get calls=5 usec_per_call=1.20".
        Console.WriteLine("Redis over the mix: " + string.Join("; ", commandStats.SelectMany(g => g)
            .Where(kv => kv.Key.StartsWith("cmdstat_", StringComparison.Ordinal))
            .Select(kv => kv.Key[8..] + " " + string.Join(" ", kv.Value.Split(',').Where(f => f.StartsWith("calls=", StringComparison.Ordinal) || f.StartsWith("usec_per_call=", StringComparison.Ordinal))))));
        // Load keeps the first average from before and after the mix, as in "0.52 to 3.40".
        return new Result(positions.Client.Percentile(50), positions.Client.Percentile(99), updates.Client.Count / elapsed, all / elapsed,
            probe.Percentile(99), bare.Percentile(99), loadBefore.Split(' ')[0] + " to " + Load().Split(' ')[0]);
    }

    /// <summary>
    /// Each client waits for its answer before it sends again, so a slower server also receives
    /// fewer calls. The task ends when the last client has passed stopAt and finished its call.
    /// Only an HttpRequestException counts as a failed call; another exception ends that client's
    /// loop and surfaces from WhenAll.
    /// </summary>
    private Task MixAsync(HttpClient http, DateTime stopAt, CallLog updates, CallLog tops, CallLog positions) =>
        Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            // A seed per client gives each its own sequence of players and calls, repeated in
            // every run of the mix.
            var r = new Random(100 + c);
            // Each client plays its own players, so their values are never written by two at once.
            var mine = sessions.Skip(c * SessionsPerClient).Take(SessionsPerClient).ToArray();
            while (DateTime.UtcNow < stopAt)
            {
                var (id, token) = mine[r.Next(mine.Length)];
                // 0 to 69 is an update, 70 to 84 a top-100 read and 85 to 99 an own-position read;
                // the catch below repeats these bounds to charge the right log.
                var roll = r.Next(100);
                var t = Stopwatch.StartNew();
                try
                {
                    if (roll < 70)
                    {
                        // Raises the value so that each update sends one more than the last: 5
                        // becomes 6, and a refusal puts it back to 5. After an
                        // HttpRequestException the rise stays. This is a read followed by a write,
                        // not one atomic step, so it relies on each player belonging to a single
                        // client.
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

    /// <summary>
    /// The caller owns the answer and disposes it. SendAsync buffers the whole body by default, so
    /// a time taken after the await includes receiving it, even where the body is not read.
    /// </summary>
    public static Task<HttpResponseMessage> Send(HttpClient http, HttpMethod method, string path, string token, object? body)
    {
        var request = new HttpRequestMessage(method, path.TrimStart('/'));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null) request.Content = JsonContent.Create(body, body.GetType());
        return http.SendAsync(request);
    }

    /// <summary>
    /// Keeps the 1, 5 and 15 minute averages: "0.52 0.48 0.40 2/512 1234" becomes "0.52 0.48 0.40".
    /// </summary>
    public static string Load() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
