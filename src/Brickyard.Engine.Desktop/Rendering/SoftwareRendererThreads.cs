using System.Runtime.InteropServices;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Mesa's software renderer (the GL of machines without a graphics card) draws on one thread per core by
/// default. For a window of up to about 0.6 million pixels the hand-over between those threads costs more
/// processor time than it saves (measured: about half the CPU on the thread of the game alone, which
/// still draws 60 frames a second at 540 x 960), so a small window asks it to draw on the game's own
/// thread. Larger windows keep the threads, which they need for their frame rate. A value the player set
/// in LP_NUM_THREADS is left alone; other drivers do not read it at all.
/// </summary>
public static class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int SmallWindowPixels = 600_000;

    /// <summary>Call before the window is made: the driver reads the setting when it starts.</summary>
    public static void Prepare(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        if ((long)width * height > SmallWindowPixels) return;
        // The driver reads the process environment itself, so the variable is set there, not only in .NET's copy.
        if (setenv(Variable, "0", 0) != 0) return;
        Environment.SetEnvironmentVariable(Variable, "0");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
