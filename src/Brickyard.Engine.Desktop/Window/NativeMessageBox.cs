using System.Text;

namespace Brickyard.Engine.Desktop;

/// <summary>A message box of the desktop, through the SDL library MonoGame ships: for errors a player started from a menu would never see in a terminal.</summary>
public static class NativeMessageBox
{
    private const uint Error = 0x10;

    /// <summary>Shows the error and waits for the player to close it; false when no box could be shown.</summary>
    public static bool TryShowError(string title, string message)
    {
        Sdl.Ready();
        try
        {
            return Sdl.ShowSimpleMessageBox(Error, Utf8(title), Utf8(message), IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s + "\0");
}
