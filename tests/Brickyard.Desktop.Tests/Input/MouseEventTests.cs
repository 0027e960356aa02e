/*
 * Follows mouse input through three stages, each tested by itself: SdlMouseWatch.Decode reads a
 * raw event from unmanaged memory into a MouseRecord, MouseEventQueue holds records until they are
 * drained, and MouseTranslator turns them into the pointer events of an InputFrame. The translator
 * remembers a held press from one call to the next, so a test over several frames keeps one
 * translator and calls BeginFrame between them. Records and results are written as short strings,
 * which Parse and Describe convert.
 */
using System.Runtime.InteropServices;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Input;

/// <summary>
/// The window's mouse events, as heard between two frames, become the frame's pointer events: in order,
/// in design pixels, with every quick press and release kept.
/// </summary>
public sealed class MouseEventTests
{
    // A 540 x 960 window shows the design canvas at half size.
    private static readonly Letterbox Half = Letterbox.Fit(540, 960, 1080, 1920);

    /// <summary>
    /// A wheel record gets position 0,0 whatever is passed. An unknown letter throws, so a mistyped
    /// test row fails instead of standing for another event.
    /// </summary>
    private static MouseRecord R(char kind, int x = 0, int y = 0, float wheel = 0) => kind switch
    {
        'M' => new MouseRecord(MouseRecordKind.Move, x, y),
        'D' => new MouseRecord(MouseRecordKind.Down, x, y),
        'U' => new MouseRecord(MouseRecordKind.Up, x, y),
        'W' => new MouseRecord(MouseRecordKind.Wheel, 0, 0, wheel),
        _ => throw new ArgumentException(kind.ToString()),
    };

    /// <summary>
    /// Positions are rounded to whole design pixels and only scrolls show a delta. The invariant
    /// culture keeps 0.25 from becoming "0,25" on some machines.
    /// </summary>
    private static string Describe(InputFrame frame) => string.Join(" ", frame.PointerEvents.Select(e =>
        FormattableString.Invariant($"{e.Kind}@{e.Position.x:0},{e.Position.y:0}{(e.Kind == PointerEventKind.Scroll ? $"/{e.ScrollDelta}" : "")}")));

    /// <summary>Records as "D100,200 U100,200 W-2": kind, then window pixels (or the wheel's notches).</summary>
    private static MouseRecord[] Parse(string records) => records.Split(' ').Select(t =>
    {
        // Wheel records are taken out first because they have no comma: "W-2" would leave xy[1]
        // below out of range.
        if (t[0] == 'W') return R('W', wheel: float.Parse(t[1..], System.Globalization.CultureInfo.InvariantCulture));
        var xy = t[1..].Split(',');
        return R(t[0], int.Parse(xy[0]), int.Parse(xy[1]));
    }).ToArray();

    /// <summary>
    /// Window pixels are doubled and y is flipped, as design y counts up from the bottom: D100,200
    /// gives x = 100 * 2 = 200 and y = 1920 - 200 * 2 = 1520. Wheel records carry no position, so a
    /// scroll takes that of the last move, 270,480 becoming 540,960. The last column is whether the
    /// press is still held after the frame.
    /// </summary>
    [Theory]
    // One quick click: both halves between two frames.
    [InlineData("D100,200 U100,200", "Down@200,1520 Up@200,1520", false)]
    // Two quick clicks, one frame.
    [InlineData("D100,200 U100,200 D300,400 U300,400", "Down@200,1520 Up@200,1520 Down@600,1120 Up@600,1120", false)]
    // A drag: press, moves, release somewhere else.
    [InlineData("M10,10 D10,10 M60,110 U60,110", "Move@20,1900 Down@20,1900 Move@120,1700 Up@120,1700", false)]
    // A press still held at the end of the frame.
    [InlineData("D100,200", "Down@200,1520", true)]
    // A release without a press, and a second press while held, never reach the engine.
    [InlineData("U5,5 D100,200 D100,200 U100,200", "Down@200,1520 Up@200,1520", false)]
    // The wheel scrolls where the pointer is.
    [InlineData("M270,480 W-2 W0.25", "Move@540,960 Scroll@540,960/-2 Scroll@540,960/0.25", false)]
    public void Mouse_records_become_pointer_events_in_order(string records, string expected, bool held)
    {
        var translator = new MouseTranslator();
        var frame = new InputFrame();
        translator.Translate(Parse(records), Half, frame);
        Assert.Equal(expected, Describe(frame));
        Assert.Equal(held, frame.PointerHeld);
    }

    [Fact]
    public void A_press_held_when_the_mouse_stops_being_read_is_cancelled_and_its_release_is_not_passed_on()
    {
        var translator = new MouseTranslator();
        var frame = new InputFrame();
        translator.Translate([R('D', 100, 200)], Half, frame);

        frame.BeginFrame();
        // The cancel is reported where the press was, 100,200 in the window, and not at the
        // 300,300 of the ignored records.
        translator.Ignore([R('M', 300, 300), R('U', 300, 300)], Half, frame);
        Assert.Equal("Cancel@200,1520", Describe(frame));
        Assert.False(frame.PointerHeld);

        frame.BeginFrame();
        // The cancel has already ended the first press, so the leading release has nothing to end
        // and is dropped. The new click at 50,50 passes as usual.
        translator.Translate([R('U', 300, 300), R('D', 50, 50), R('U', 50, 50)], Half, frame);
        Assert.Equal("Down@100,1820 Up@100,1820", Describe(frame));
    }

    [Fact]
    public void The_queue_keeps_presses_in_order_and_folds_runs_of_moves_into_their_last()
    {
        var queue = new MouseEventQueue();
        // Eight records become six: 1,1 folds into 2,2 and 3,3 into 4,4. A press or release ends a
        // run of moves, so the pointer still arrives at 2,2 before the press there.
        foreach (var r in new[] { R('M', 1, 1), R('M', 2, 2), R('D', 2, 2), R('M', 3, 3), R('M', 4, 4), R('U', 4, 4), R('D', 4, 4), R('U', 4, 4) })
            queue.Add(r);
        var drained = new List<MouseRecord>();
        queue.DrainInto(drained);
        Assert.Equal([R('M', 2, 2), R('D', 2, 2), R('M', 4, 4), R('U', 4, 4), R('D', 4, 4), R('U', 4, 4)], drained);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_queue_left_unread_keeps_only_its_newest_records()
    {
        var queue = new MouseEventQueue();
        // Presses and releases alternate because moves would be folded and never fill the queue. X
        // numbers the records from 0, so the newest has X = Capacity + 9.
        for (var i = 0; i < MouseEventQueue.Capacity + 10; i++) queue.Add(R(i % 2 == 0 ? 'D' : 'U', i, 0));
        var drained = new List<MouseRecord>();
        queue.DrainInto(drained);
        Assert.Equal(MouseEventQueue.Capacity, drained.Count);
        Assert.Equal(MouseEventQueue.Capacity + 9, drained[^1].X);
    }

    /// <summary>
    /// A null result means that Decode gives no record, as for button 3 or type 0x300. The flipped
    /// wheel turns 1 into -1.
    /// </summary>
    public static TheoryData<uint, byte, int, int, float, uint, string?> Events => new()
    {
        { SdlMouseWatch.MouseButtonDown, SdlMouseWatch.LeftButton, 17, 33, 0, 0, "Down 17,33 0" },
        { SdlMouseWatch.MouseButtonUp, SdlMouseWatch.LeftButton, 17, 33, 0, 0, "Up 17,33 0" },
        { SdlMouseWatch.MouseButtonDown, 3, 17, 33, 0, 0, null },
        { SdlMouseWatch.MouseMotion, 0, 250, 410, 0, 0, "Move 250,410 0" },
        { SdlMouseWatch.MouseWheel, 0, 0, 0, 1.5f, 0, "Wheel 0,0 1.5" },
        { SdlMouseWatch.MouseWheel, 0, 0, 0, 1f, SdlMouseWatch.WheelFlipped, "Wheel 0,0 -1" },
        { 0x300, 0, 0, 0, 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Window_system_events_are_read_at_their_layout(uint type, byte button, int x, int y, float precise, uint direction, string? expected)
    {
        // The window system's event: a 56-byte union; type first, then a time stamp, the window and the device.
        var buffer = Marshal.AllocHGlobal(56);
        try
        {
            // Filling the buffer with 0xCD makes a read at a wrong offset return an odd value,
            // where zeroed memory could pass for a correct 0.
            for (var i = 0; i < 56; i++) Marshal.WriteByte(buffer, i, 0xCD);
            Marshal.WriteInt32(buffer, 0, (int)type);
            if (type == SdlMouseWatch.MouseWheel)
            {
                Marshal.WriteInt32(buffer, 16, 0);
                // The whole notches lose the fraction, 1.5 becoming 1, while offset 32 keeps it as
                // float bits. The expected "Wheel 0,0 1.5" therefore proves that the precise field
                // is the one read.
                Marshal.WriteInt32(buffer, 20, (int)precise);
                Marshal.WriteInt32(buffer, 24, (int)direction);
                Marshal.WriteInt32(buffer, 28, 0);
                Marshal.WriteInt32(buffer, 32, BitConverter.SingleToInt32Bits(precise));
            }
            else if (type == SdlMouseWatch.MouseMotion)
            {
                Marshal.WriteInt32(buffer, 16, 0);
                Marshal.WriteInt32(buffer, 20, x);
                Marshal.WriteInt32(buffer, 24, y);
            }
            else
            {
                // Button, state and click count are single bytes at 16 to 18. Byte 19 keeps its
                // filler, so reading the button as a wider integer would go wrong.
                Marshal.WriteByte(buffer, 16, button);
                Marshal.WriteByte(buffer, 17, (byte)(type == SdlMouseWatch.MouseButtonDown ? 1 : 0));
                Marshal.WriteByte(buffer, 18, 1);
                Marshal.WriteInt32(buffer, 20, x);
                Marshal.WriteInt32(buffer, 24, y);
            }
            Assert.Equal(expected, SdlMouseWatch.Decode(buffer) is { } r ? FormattableString.Invariant($"{r.Kind} {r.X},{r.Y} {r.Wheel}") : null);
        }
        finally
        {
            // Unmanaged memory is not garbage collected, so it is freed even when the assertion
            // throws.
            Marshal.FreeHGlobal(buffer);
        }
    }
}
