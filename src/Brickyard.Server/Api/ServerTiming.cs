using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Brickyard.Server.Api;

/// <summary>
/// Where one request's time went, answered in a Server-Timing header when the server is set to (the load
/// test reads it): each stage's milliseconds and "app" for the whole request inside the server.
/// </summary>
public sealed class ServerTiming
{
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly List<(string Stage, TimeSpan Elapsed)> stages = new(4);

    /// <summary>Times a stage of the request when timing is on; a no-op otherwise.</summary>
    public static Stage Measure(HttpContext http, string stage) => new(http.Features.Get<ServerTiming>(), stage);

    public string Header()
    {
        var text = new StringBuilder();
        lock (stages)
            foreach (var (stage, elapsed) in stages) Append(text, stage, elapsed);
        Append(text, "app", Stopwatch.GetElapsedTime(started));
        return text.ToString();
    }

    private void Add(string stage, TimeSpan elapsed)
    {
        lock (stages) stages.Add((stage, elapsed));
    }

    private static void Append(StringBuilder text, string stage, TimeSpan elapsed)
    {
        if (text.Length > 0) text.Append(", ");
        text.Append(stage).Append(";dur=").Append(elapsed.TotalMilliseconds.ToString("0.###", CultureInfo.InvariantCulture));
    }

    public readonly struct Stage(ServerTiming? timing, string name) : IDisposable
    {
        private readonly long started = timing is null ? 0 : Stopwatch.GetTimestamp();

        public void Dispose() => timing?.Add(name, Stopwatch.GetElapsedTime(started));
    }
}
