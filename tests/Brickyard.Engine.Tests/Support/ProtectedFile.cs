namespace Brickyard.Engine.Tests.Support;

/// <summary>
/// Makes a file read-only the way a user's tools would. Root writes through permission bits, so as
/// root the file is marked immutable (chattr +i) instead; without either the test is skipped.
/// </summary>
public static class ProtectedFile
{
    private static bool IsRoot => Environment.UserName == "root";

    public static string? SkipReason { get; } = Probe();

    public static void Protect(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!IsRoot) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        else if (SmallDisk.Run("chattr", "+i", path).Code != 0) throw new InvalidOperationException($"chattr +i {path} failed");
    }

    public static void Unprotect(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!IsRoot) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);
        else SmallDisk.Run("chattr", "-i", path);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "file protection is done the Linux way here";
        if (!IsRoot) return null;
        var probe = Path.Combine(Path.GetTempPath(), $"protect-probe-{Environment.ProcessId}");
        File.WriteAllText(probe, "x");
        try
        {
            try
            {
                Protect(probe);
                Unprotect(probe);
                return null;
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                return "running as root on a file system without chattr +i: a read-only file cannot be made";
            }
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
