/*
 * Binds a handful of SDL2 functions and wraps some of them so that a missing library or entry
 * point becomes a plain answer (null, an empty list, false) instead of an exception. The static
 * constructor registers a resolver for the whole assembly, which maps the one library name used in
 * the imports to the file name of the running platform. The raw imports that other classes call
 * directly have no such guard, so those callers run Ready first and catch the load exceptions
 * themselves.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Brickyard.Engine.Desktop;

/// <summary>The few calls into the SDL library bundled with MonoGame that MonoGame itself does not offer.</summary>
internal static class Sdl
{
    private const string Library = "SDL2";
    public const uint WindowHidden = 0x8;
    public const uint WindowMinimized = 0x40;

    /// <summary>
    /// The runtime accepts one import resolver per assembly and throws on a second registration, so
    /// other code in this assembly must not set its own.
    /// </summary>
    static Sdl()
    {
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);
    }

    /// <summary>Makes sure the library resolver is in place before a direct call.</summary>
    public static void Ready() { }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Zero hands the name back to the runtime's default search, which leaves imports from
        // other libraries unaffected.
        if (name != Library) return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        // The first name that loads wins: on Linux the versioned libSDL2-2.0.so.0 is tried before
        // libSDL2.so.
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        }
        // The default search still follows; if it fails too, the call throws the
        // DllNotFoundException that the wrappers catch.
        return IntPtr.Zero;
    }

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr GlGetProcAddress([MarshalAs(UnmanagedType.LPStr)] string proc);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GlGetStringFunction(uint name);

    /// <summary>The current GL context's renderer (GL_RENDERER), or null when it cannot be asked.</summary>
    public static string? GlRenderer()
    {
        const uint GlRendererName = 0x1F01;
        try
        {
            // Needs a GL context current on the calling thread, since the lookup and the query
            // both concern that context.
            var function = GlGetProcAddress("glGetString");
            if (function == IntPtr.Zero) return null;
            var text = Marshal.GetDelegateForFunctionPointer<GlGetStringFunction>(function)(GlRendererName);
            // GL owns the returned text, so it is copied into a managed string and not freed.
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags", CallingConvention = CallingConvention.Cdecl)]
    public static extern uint GetWindowFlags(IntPtr window);

    /// <summary>
    /// The surface keeps pointing at the caller's pixels, which must stay pinned until FreeSurface.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom", CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr CreateRgbSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon", CallingConvention = CallingConvention.Cdecl)]
    public static extern void SetWindowIcon(IntPtr window, IntPtr surface);

    /// <summary>
    /// SDL keeps the raw function pointer, so the delegate behind it must stay alive until
    /// DelEventWatch gets the same filter and userdata.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void AddEventWatch(IntPtr filter, IntPtr userdata);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void DelEventWatch(IntPtr filter, IntPtr userdata);

    /// <summary>
    /// Both texts must be zero-terminated UTF-8; the result is 0 on success.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox", CallingConvention = CallingConvention.Cdecl)]
    public static extern int ShowSimpleMessageBox(uint flags, byte[] title, byte[] message, IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface", CallingConvention = CallingConvention.Cdecl)]
    public static extern void FreeSurface(IntPtr surface);

    /// <summary>
    /// Field order and size must match SDL's rectangle of four 32-bit integers, because SDL writes
    /// straight into it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [DllImport(Library, EntryPoint = "SDL_GetNumVideoDisplays", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetNumVideoDisplays();

    [DllImport(Library, EntryPoint = "SDL_GetDisplayBounds", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetDisplayBounds(int displayIndex, out SdlRect rect);

    /// <summary>The bounds of every display now, in desktop pixels (empty when they cannot be asked).</summary>
    public static IReadOnlyList<Rect> DisplayBounds()
    {
        var result = new List<Rect>();
        try
        {
            // A failure gives a negative count, so the loop is skipped and the list stays empty,
            // which WindowPlacement.FitTo takes as "leave the placement alone".
            var n = GetNumVideoDisplays();
            for (var i = 0; i < n; i++)
                if (GetDisplayBounds(i, out var r) == 0 && r.W > 0 && r.H > 0) result.Add(new Rect(r.X, r.Y, r.W, r.H));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return result;
    }

    /// <summary>True when the window is minimised or hidden: the player has left the game.</summary>
    public static bool IsAway(IntPtr window)
    {
        if (window == IntPtr.Zero) return false;
        try
        {
            // Either bit is enough: flags 0x44 masked with 0x48 leave 0x40, so a minimised window
            // counts as away.
            return (GetWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
