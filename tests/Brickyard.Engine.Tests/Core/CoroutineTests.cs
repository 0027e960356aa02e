/*
 * Pins down when coroutines and scheduled calls run, by stepping the engine frame by frame and
 * reading what was written down. Most tests start work on the Recorder made in the constructor,
 * call engine.Step, then compare its journal lines, which end in the frame number. The expected
 * counts rest on 60 frames to a second of game time. Time.timeScale is changed by several tests to
 * tell game time from real time.
 */
using Brickyard.Engine;

namespace Brickyard.Engine.Tests.Core;

/// <summary>
/// The journal and the time scale are static, and xUnit does not run tests of one collection in
/// parallel, so they cannot disturb each other through that state.
/// </summary>
[Collection("engine")]
public sealed class CoroutineTests
{
    private readonly EngineFixture engine = new();
    private readonly Recorder r;

    /// <summary>
    /// The journal is cleared first of lines from earlier tests and again after the step, which
    /// drops what the new object wrote while starting up. That one step is why the routines below
    /// begin at frame 1.
    /// </summary>
    public CoroutineTests()
    {
        Recorder.Journal.Clear();
        r = new GameObject("r").AddComponent<Recorder>();
        r.Tag = "r";
        engine.Step();
        Recorder.Journal.Clear();
    }

    /// <summary>
    /// Keeps just the routine lines, since the recorder also writes other lines as frames pass.
    /// </summary>
    private string[] Steps => Recorder.Journal.Where(l => l.StartsWith("r.Routine")).ToArray();

    [Fact]
    public void The_first_step_runs_inside_StartCoroutine_and_null_waits_one_frame()
    {
        r.StartCoroutine(r.Routine(null, null));
        Assert.Equal(new[] { "r.Routine0@1" }, Steps);
        engine.Step(2);
        Assert.Equal(new[] { "r.Routine0@1", "r.Routine1@2", "r.Routine2@3" }, Steps);
    }

    [Fact]
    public void WaitForSeconds_uses_game_time_and_holds_at_time_scale_zero()
    {
        r.StartCoroutine(r.Routine(new WaitForSeconds(1f)));
        Time.timeScale = 0;
        // These 120 frames add no game time. Of the one second to wait, 59 frames at normal speed
        // fall just short and the 60th completes it.
        engine.Step(120);
        Assert.Single(Steps);
        Time.timeScale = 1;
        engine.Step(59);
        Assert.Single(Steps);
        engine.Step(1);
        Assert.Equal(2, Steps.Length);
    }

    [Fact]
    public void WaitForSecondsRealtime_ignores_the_time_scale()
    {
        r.StartCoroutine(r.Routine(new WaitForSecondsRealtime(0.5f)));
        Time.timeScale = 0;
        engine.Step(30);
        Assert.Equal(2, Steps.Length);
    }

    [Fact]
    public void Nested_routines_and_WaitUntil()
    {
        var go = false;
        // Both routines log their step 0 in frame 1, because the outer one's first wait is the
        // inner routine, which starts at once.
        r.StartCoroutine(r.Routine(r.Routine(new WaitUntil(() => go)), null));
        engine.Step(5);
        Assert.Equal(new[] { "r.Routine0@1", "r.Routine0@1" }, Steps);
        go = true;
        engine.Step(2);
        // the inner routine ends and the outer one goes on in the same frame
        Assert.Equal(new[] { "r.Routine0@1", "r.Routine0@1", "r.Routine1@7", "r.Routine1@7", "r.Routine2@8" }, Steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_coroutines_and_scheduled_calls()
    {
        r.StartCoroutine(r.Routine(null, null, null));
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        // Thirty frames are half a second, well past the first call due at 0.1 s, so a schedule
        // that survived or came back on reactivation would show.
        engine.Step(30);
        Assert.Single(Steps);
        Assert.DoesNotContain(Recorder.Journal, l => l.Contains("Ping"));
    }

    [Fact]
    public void InvokeRepeating_by_name_calls_on_game_time()
    {
        r.InvokeRepeating(nameof(Recorder.Ping), 1f, 1f);
        // Calls fall due at 1, 2 and 3 seconds, the third on the last of these 180 frames.
        engine.Step(60 * 3);
        Assert.Equal(3, Recorder.Journal.Count(l => l.Contains("Ping")));
        r.CancelInvoke();
        engine.Step(120);
        Assert.Equal(3, Recorder.Journal.Count(l => l.Contains("Ping")));
    }

    [Fact]
    public void Delegate_calls_wait_game_time_repeat_and_cancel_by_their_method_name()
    {
        (int once, int repeated) Counts() => (Recorder.Journal.Count(l => l.Contains("Ping")), Recorder.Journal.Count(l => l.Contains("Pong")));
        r.Invoke(r.Ping, 0.5f);
        r.InvokeRepeating(r.Pong, 0.25f, 0.25f);
        Time.timeScale = 0;
        engine.Step(60);
        Assert.Equal((0, 0), Counts());
        Time.timeScale = 1;
        // Half a second of game time brings the single Ping at 0.5 s and two Pongs, at 0.25 and
        // 0.5 s. The 15 frames further down reach 0.75 s and the third Pong.
        engine.Step(30);
        Assert.Equal((1, 2), Counts());
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
        Assert.True(r.IsInvoking(nameof(Recorder.Pong)));
        // Ping has already run and has nothing pending; cancelling it must leave Pong's schedule
        // alone.
        r.CancelInvoke(nameof(Recorder.Ping));
        engine.Step(15);
        Assert.Equal((1, 3), Counts());
        r.CancelInvoke(nameof(Recorder.Pong));
        engine.Step(60);
        Assert.Equal((1, 3), Counts());
    }

    [Fact]
    public void Calls_scheduled_again_and_again_make_no_garbage_once_warm()
    {
        // The journal's recorder writes a line every frame: out of the way.
        EngineObject.Destroy(r.gameObject);
        var beat = new GameObject("beat").AddComponent<Heartbeat>();
        beat.Invoke(nameof(Heartbeat.Beat), 0.05f);
        beat.InvokeRepeating(beat.Tick, 0.1f, 0.1f);
        // Warm-up: the first calls may allocate, so they run before the measurement starts.
        engine.Step(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(600);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Every 0.05 s by name, every 0.1 s by delegate, over ten seconds more.
        Assert.InRange(beat.Beats, 200, 222);
        // The counts include the warm-up, 660 frames or 11 seconds in all, so about 220 beats and
        // 110 ticks are due. If each beat slipped from 3 frames to 4, there would be 165 and the
        // lower limit would fail.
        Assert.InRange(beat.Ticks, 100, 111);
    }

    /// <summary>Schedules itself again by name each time it is called, as a countdown's tick would.</summary>
    private sealed class Heartbeat : Behaviour
    {
        public int Beats;
        public int Ticks;

        public void Beat()
        {
            Beats++;
            Invoke(nameof(Beat), 0.05f);
        }

        public void Tick() => Ticks++;
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        static IEnumerable<object?> Fail()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        // The routine gets past its first step here and throws on the next one, inside
        // engine.Step. The step must not pass the exception on; it appears as a log line and the
        // coroutine counts as done.
        var co = r.StartCoroutine(Fail().GetEnumerator());
        engine.Step(2);
        Assert.True(co.IsDone);
        Assert.Contains(engine.Log.Lines, l => l.Contains("routine broke"));
    }
}
