using System.Diagnostics;

namespace Brickyard.Engine.Tests.Support;

/// <summary>
/// A small RAM disk (tmpfs) of its own, to fill up for real: mounting needs root, so where the machine
/// does not allow it the tests that need one are skipped with the reason.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> skipReason = new(Probe);

    public SmallDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("small-disk-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
        if (code != 0) throw new InvalidOperationException($"mount failed: {output}");
    }

    /// <summary>Null when a small disk can be mounted here; otherwise why not.</summary>
    public static string? SkipReason => skipReason.Value;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    private string Filler => File("filler");

    public long FreeBytes => new DriveInfo(Path).AvailableFreeSpace;

    /// <summary>Fills the disk until about that many kilobytes are left.</summary>
    public void LeaveFree(int kilobytes)
    {
        Release();
        var size = FreeBytes - kilobytes * 1024L;
        if (size <= 0) return;
        using var f = new FileStream(Filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        for (long written = 0; written < size; written += block.Length)
        {
            try { f.Write(block, 0, (int)Math.Min(block.Length, size - written)); f.Flush(); }
            catch (IOException) { break; }
        }
    }

    /// <summary>Gives the room back.</summary>
    public void Release()
    {
        if (System.IO.File.Exists(Filler)) System.IO.File.Delete(Filler);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs disk needs Linux";
        try
        {
            using var disk = new SmallDisk(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"cannot mount a small tmpfs disk here ({e.Message.Trim()}); run as root to fill a real disk";
        }
    }

    internal static (int Code, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
