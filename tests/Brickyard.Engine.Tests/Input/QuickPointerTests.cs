/*
 * Feeds pointer events to a UI scene in chosen groups per frame and checks the clicks and drags
 * that come out. Events wait in the scene's input until a step handles them, so the place of the
 * steps decides which events share a frame. Click tests write their events as short scripts run
 * against two buttons, whose names are collected in order. Drag tests queue events directly on an
 * extra object that logs its handler calls.
 */
using Brickyard.Engine;
using Brickyard.Engine.Tests.UI;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.Input;

/// <summary>
/// Presses and releases that come faster than frames: everything the window heard between two frames
/// arrives in one frame, in order, and each press-release pair on a control is one click.
/// </summary>
[Collection("engine")]
public sealed class QuickPointerTests
{
    private readonly UiScene ui = new();
    private readonly List<string> clicks = new();

    public QuickPointerTests()
    {
        // The buttons are centred 300 apart and 100 high, so no point lies on both. Each listener
        // keeps the name from its own turn of the loop.
        foreach (var (name, y) in new[] { ("A", 0f), ("B", 300f) })
            ui.Button(name, new Vector2(0, y), new Vector2(200, 100)).onClick.AddListener(() => clicks.Add(name));
    }

    /// <summary>
    /// Runs a script: "D", "U", "M" and "C" (press, release, move, cancel) at canvas points, "|" ends a frame.
    /// Points: a = on button A, b = on button B, o = on nothing, a2 = inside A but 40 px off its centre.
    /// </summary>
    private void Run(string script)
    {
        foreach (var token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Handles what has been queued since the last frame; tokens with no "|" between them
            // arrive together.
            if (token == "|") { ui.Step(); continue; }
            var kind = token[0] switch
            {
                'D' => PointerEventKind.Down,
                'U' => PointerEventKind.Up,
                'M' => PointerEventKind.Move,
                'C' => PointerEventKind.Cancel,
                _ => throw new ArgumentException(token),
            };
            var at = token[1..] switch
            {
                "a" => new Vector2(0, 0),
                "a2" => new Vector2(40, 20),
                "b" => new Vector2(0, 300),
                "o" => new Vector2(400, -600),
                _ => throw new ArgumentException(token),
            };
            ui.Input.Add(kind, UiScene.Screen(at));
        }
        // Runs the last group, so a script doesn't need to end with "|".
        ui.Step();
    }

    /// <summary>
    /// Besides plain pairs: moving within A before the release still clicks, a press on A let go
    /// elsewhere clicks nothing and doesn't disturb B, and a release with no press before it is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("Da Ua", "A")]
    [InlineData("Da Ua Da Ua", "AA")]
    [InlineData("Da Ua Db Ub Da Ua", "ABA")]
    [InlineData("Ma Da Ma2 Ua2", "A")]
    [InlineData("Da Ua Do Uo", "A")]
    [InlineData("Da Mo Uo Db Ub", "B")]
    [InlineData("Da | Ua", "A")]
    [InlineData("Da Ua | Da Ua | Da Ua", "AAA")]
    [InlineData("Ua Da Ua", "A")]
    public void Every_press_and_release_pair_in_a_frame_is_its_own_click(string script, string expected)
    {
        Run(script);
        Assert.Equal(expected, string.Concat(clicks));
    }

    /// <summary>
    /// The cases cancel in the same frame as the press or in the next, and two go on to click B to
    /// show that the cancelled press doesn't block a new one.
    /// </summary>
    [Theory]
    [InlineData("Da Ca")]
    [InlineData("Da | Ca")]
    [InlineData("Da | Ca | Db Ub")]
    [InlineData("Da | Ca | Db | Ub")]
    public void A_cancelled_press_clicks_nothing_and_leaves_no_press_behind(string script)
    {
        Run(script);
        // Only B, pressed and released after the cancel, may be clicked: the cancelled press on A never is.
        Assert.Equal(script.Contains("Db") ? "B" : "", string.Concat(clicks));
    }

    [Fact]
    public void A_cancel_lets_go_of_the_press_and_ends_a_drag()
    {
        // Covers y from -450 to -150, clear of button A, and both points used below lie inside it.
        var dragged = ui.Ui("Dragged", new Vector2(0, -300), new Vector2(300, 300));
        dragged.AddComponent<Image>();
        var log = dragged.AddComponent<DragLog>();
        ui.Input.Add(PointerEventKind.Down, UiScene.Screen(new Vector2(0, -300)));
        ui.Input.Add(PointerEventKind.Move, UiScene.Screen(new Vector2(0, -200)));
        ui.Step();
        ui.Input.Add(PointerEventKind.Cancel, UiScene.Screen(new Vector2(0, -200)));
        ui.Step();
        // A cancel in mid-drag still sends the up and the end, in that order, so a handler can
        // count on both.
        Assert.Equal("down begin drag up end", log.Summary);
        Assert.Equal(1, ui.EventSystem.ReleaseCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_drag_whose_whole_movement_comes_in_few_frames_still_drags_the_full_distance(int framesOfMovement)
    {
        var dragged = ui.Ui("Dragged", new Vector2(0, -300), new Vector2(300, 300));
        dragged.AddComponent<Image>();
        var log = dragged.AddComponent<DragLog>();
        var from = new Vector2(0, -300);
        var to = new Vector2(120, -100);
        ui.Input.Add(PointerEventKind.Down, UiScene.Screen(from));
        const int movesPerFrame = 4;
        // One frame gives 4 moves and five give 20 over the same path, so each move is shorter in
        // the longer case.
        var steps = framesOfMovement * movesPerFrame;
        for (var i = 1; i <= steps; i++)
        {
            ui.Input.Add(PointerEventKind.Move, UiScene.Screen(Vector2.Lerp(from, to, i / (float)steps)));
            // The last group isn't stepped here: it shares its frame with the release below. With
            // one frame of movement, the press, four moves and release all arrive together.
            if (i % movesPerFrame == 0 && i < steps) ui.Step();
        }
        ui.Input.Add(PointerEventKind.Up, UiScene.Screen(to));
        ui.Step();

        Assert.StartsWith("down begin drag", log.Summary);
        Assert.EndsWith("up end", log.Summary);
        Assert.Equal(1, log.Begins);
        // The deltas must add up to (120, 200), so the distance covered before the drag began
        // counts too.
        Assert.Equal(to - from, log.Moved);
        Assert.Empty(clicks);
    }

    private sealed class DragLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Keeps every call, so "down begin drag drag drag up end" is stored whole and shortened
        /// only when Summary is read.
        /// </summary>
        private readonly List<string> seen = new();

        public int Begins { get; private set; }
        public Vector2 Moved { get; private set; }

        /// <summary>What happened, with runs of drag steps counted once.</summary>
        public string Summary => string.Join(' ', seen.Where((s, i) => i == 0 || s != "drag" || seen[i - 1] != "drag"));

        public void OnPointerDown(PointerEventData data) => seen.Add("down");
        public void OnPointerUp(PointerEventData data) => seen.Add("up");
        public void OnBeginDrag(PointerEventData data) { Begins++; seen.Add("begin"); }
        /// <summary>
        /// Adds up the delta of each event; a step that was lost or sent twice would show in the
        /// sum.
        /// </summary>
        public void OnDrag(PointerEventData data) { Moved += data.delta; seen.Add("drag"); }
        public void OnEndDrag(PointerEventData data) => seen.Add("end");
    }
}
