/*
 * Starts a server executable on a free loopback port, passes its output to the console and kills
 * it on Dispose. StartAsync is the way to get an instance, and returns only once the server
 * answers HTTP, so callers can send calls at once. The caller must dispose it, or the child
 * process goes on running.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brickyard.Server.Testing;

namespace Brickyard.ServerLoad;

/// <summary>
/// The server program itself (the build's Brickyard.Server, with its own runtime settings and thread pool)
/// as a child process on a loopback port, configured through the environment as a deployment would be.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        BaseUrl = $"http://127.0.0.1:{port}";
    }

    public string BaseUrl { get; }
    public int Id => process.Id;

    /// <summary>Starts the server program of <paramref name="folder"/> (by default the one built beside this tool).</summary>
    public static async Task<ServerProcess> StartAsync(ServerSettings settings, IReadOnlyDictionary<string, string> extra, string? folder = null)
    {
        folder ??= AppContext.BaseDirectory;
        var program = Path.Combine(folder, OperatingSystem.IsWindows() ? "Brickyard.Server.exe" : "Brickyard.Server");
        if (!File.Exists(program)) throw new FileNotFoundException("the server program is not beside the load tool; build it first", program);
        var port = FreePort();
        var info = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("--urls");
        info.ArgumentList.Add($"http://127.0.0.1:{port}");
        // .NET configuration reads a double underscore in an environment name as a colon, so "A:B"
        // is passed as "A__B". The extra entries come after and win over a setting of the same
        // name; their keys are used as given.
        foreach (var (key, value) in settings.Values()) info.Environment[key.Replace(":", "__", StringComparison.Ordinal)] = value;
        foreach (var (key, value) in extra) info.Environment[key] = value;
        var process = Process.Start(info) ?? throw new InvalidOperationException("the server did not start");
        process.OutputDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) Console.WriteLine("server: " + line); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) Console.WriteLine("server: " + line); };
        // Both redirected streams must be drained, or the server would block on writing once a
        // pipe is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, port);
        await server.WaitUntilAnsweringAsync();
        return server;
    }

    private async Task WaitUntilAnsweringAsync()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            // Checked on every pass, so a server that dies at startup is reported with its exit
            // code instead of after the full 60 s.
            if (process.HasExited) throw new InvalidOperationException($"the server exited with {process.ExitCode}");
            try
            {
                // A refused connection or the client's 2 s timeout means not ready yet; both are
                // swallowed below and tried again after 200 ms.
                using var answer = await http.GetAsync(BaseUrl + "/openapi/v1.json");
                if (answer.IsSuccessStatusCode) return;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the server did not answer within 60 s");
            await Task.Delay(200);
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the listener is closed on return so that the
        // server can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // Kill does not wait for the process to end, so up to 10 s are allowed for it before
            // the handle is released.
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        process.Dispose();
    }
}
