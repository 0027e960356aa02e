using System.Runtime.InteropServices;

namespace Brickyard.Engine.Desktop;

/// <summary>
/// Hears every mouse event the moment the window system hands it over, so a press and release that
/// both come between two frames (a quick click, a touchpad tap) are kept; the mouse's state, read
/// once a frame, would show neither.
/// </summary>
internal sealed class SdlMouseWatch : IDisposable
{
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;
    public const byte LeftButton = 1;
    public const uint WheelFlipped = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    // Kept in a field for the life of the process: the native side holds only the pointer.
    private static readonly EventFilter Filter = OnEvent;
    private static readonly IntPtr FilterPointer = Marshal.GetFunctionPointerForDelegate(Filter);

    private GCHandle queueHandle;

    private SdlMouseWatch(GCHandle queueHandle) => this.queueHandle = queueHandle;

    /// <summary>Starts hearing the window's mouse events into the queue; null when the window system cannot be reached.</summary>
    public static SdlMouseWatch? TryStart(MouseEventQueue queue)
    {
        Sdl.Ready();
        var handle = GCHandle.Alloc(queue);
        try
        {
            Sdl.AddEventWatch(FilterPointer, GCHandle.ToIntPtr(handle));
            return new SdlMouseWatch(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            handle.Free();
            Debug.LogWarning($"mouse events cannot be heard ({e.GetType().Name}); the mouse is read once a frame");
            return null;
        }
    }

    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        // Nothing may escape into native code: a failure here only loses this one event.
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is MouseEventQueue queue && Decode(sdlEvent) is { } record)
                queue.Add(record);
        }
        catch (Exception)
        {
        }
        return 1;
    }

    /// <summary>The mouse record in an event as laid out by the window system, or null for other events and buttons.</summary>
    public static MouseRecord? Decode(IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        switch (type)
        {
            case MouseMotion:
                return new MouseRecord(MouseRecordKind.Move, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
            case MouseButtonDown or MouseButtonUp:
                if (Marshal.ReadByte(sdlEvent, 16) != LeftButton) return null;
                return new MouseRecord(type == MouseButtonDown ? MouseRecordKind.Down : MouseRecordKind.Up,
                    Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
            case MouseWheel:
                // The precise amount: a wheel's notches are whole, a touchpad's fine steps are fractions.
                var notches = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(sdlEvent, 32));
                if (!float.IsFinite(notches)) notches = Marshal.ReadInt32(sdlEvent, 20);
                if ((uint)Marshal.ReadInt32(sdlEvent, 24) == WheelFlipped) notches = -notches;
                return new MouseRecord(MouseRecordKind.Wheel, 0, 0, notches);
            default:
                return null;
        }
    }

    public void Dispose()
    {
        if (!queueHandle.IsAllocated) return;
        try
        {
            Sdl.DelEventWatch(FilterPointer, GCHandle.ToIntPtr(queueHandle));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        queueHandle.Free();
    }
}
