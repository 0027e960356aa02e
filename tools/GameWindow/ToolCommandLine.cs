using System.Globalization;

namespace Brickyard.Tools.GameWindow;

/// <summary>The command line of the tools that open the game's window: a bad one says why, shows the usage and exits 2.</summary>
public static class ToolCommandLine
{
    public const int UsageExit = 2;

    /// <summary>The parsed options, or null after telling what is wrong and the usage on the error stream.</summary>
    public static T? Parse<T>(string[] args, Func<string[], T> parse, string usage) where T : class
    {
        try
        {
            return parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(usage);
            return null;
        }
    }

    /// <summary>"WxH", e.g. 540x960.</summary>
    public static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) throw new ArgumentException("--size is WxH, e.g. 540x960");
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
