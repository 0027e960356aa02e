/*
 * Runs dotnet publish on the repository's Brickyard project and hands out the resulting folder and
 * executable path. Nothing is built until Folder or Executable is first read; the Lazy then gives
 * the same path to later readers. A publish that throws is remembered too, so later reads throw
 * the same exception without a second try. Dispose deletes the folder only when a publish
 * succeeded.
 */
using System.Diagnostics;

namespace Brickyard.Desktop.Tests.Support;

/// <summary>
/// The installable Linux build, published once per test run (on first use) into a temporary folder with the
/// repository's linux-x64 publish profile, and removed afterwards.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(8);
    private readonly Lazy<string> folder = new(Publish);

    /// <summary>The folder the build was published into (publishing it the first time it is asked for).</summary>
    public string Folder => folder.Value;

    public string Executable => Path.Combine(Folder, "Brickyard");

    private static string Publish()
    {
        var repo = RepositoryRoot();
        var target = Path.Combine(Path.GetTempPath(), "brickyard-published-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = repo,
        };
        foreach (var a in new[] { "publish", Path.Combine(repo, "src", "Brickyard"), "-p:PublishProfile=linux-x64", "-o", target, "--nologo" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are read while the process runs: a full, unread pipe would block the publish
        // until the limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish took longer than {Limit.TotalMinutes} minutes");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed ({process.ExitCode}):\n{stdout.Result}\n{stderr.Result}");
        return target;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the nearest one holding Brickyard.slnx; past
        // the file system's root, Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickyard.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository (Brickyard.slnx) is not above the tests");
    }

    public void Dispose()
    {
        if (!folder.IsValueCreated) return;
        try { Directory.Delete(folder.Value, recursive: true); }
        catch (IOException) { }
    }
}
