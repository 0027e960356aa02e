namespace Brickyard.Desktop.Tests.Support;

/// <summary>Whether window tests can run here: a display exists, or an Xvfb to make one.</summary>
internal static class DisplayProbe
{
    public static string? ExistingDisplay =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static string? XvfbPath { get; } = FindOnPath("Xvfb");

    /// <summary>Null when windows can be opened; otherwise why not.</summary>
    public static string? SkipReason =>
        ExistingDisplay is not null || XvfbPath is not null
            ? null
            : "no DISPLAY and no Xvfb on PATH (install the xvfb package to run the window tests)";

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
