using System.Collections.Concurrent;
using System.Globalization;

namespace Brickyard.ServerLoad;

/// <summary>
/// One kind of call: its latency as the client saw it and, from the server's Server-Timing header, the
/// time of each stage inside the server and what was spent outside it (transport, queues, the client).
/// </summary>
public sealed class CallLog(string name)
{
    private readonly ConcurrentDictionary<string, LatencyLog> stages = new();

    public string Name { get; } = name;
    public LatencyLog Client { get; } = new(name);

    public IEnumerable<LatencyLog> Stages => stages.Values.OrderBy(s => s.Name, StringComparer.Ordinal);

    public void Add(TimeSpan elapsed, HttpResponseMessage answer)
    {
        Client.Add(elapsed);
        if (!answer.Headers.TryGetValues("Server-Timing", out var headers)) return;
        foreach (var header in headers)
            foreach (var part in header.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = part.Split(';', StringSplitOptions.TrimEntries);
                var duration = fields.FirstOrDefault(f => f.StartsWith("dur=", StringComparison.Ordinal));
                if (duration is null || !double.TryParse(duration[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) continue;
                Stage(fields[0]).Add(TimeSpan.FromMilliseconds(ms));
                if (fields[0] == "app") Stage("outside").Add(elapsed - TimeSpan.FromMilliseconds(ms));
            }
    }

    private LatencyLog Stage(string stage) => stages.GetOrAdd(stage, s => new LatencyLog(s));
}
