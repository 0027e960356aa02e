/*
 * Checks how InputMgr turns key changes into events on EventCenter. The constructor listens to
 * both event names and writes what arrives into one list, so a test scripts keys through run.Keys,
 * steps a frame and compares the list, whose order is the order of sending.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Tests.Framework;

public sealed class InputMgrTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fresh engine state is in place
    /// before the listeners are added.
    /// </summary>
    private readonly FrameworkRun run = new();
    private readonly List<string> heard = new();

    public InputMgrTests()
    {
        EventCenter.Instance.AddEventListener<KeyCode>("某键按下", k => heard.Add("down " + k));
        EventCenter.Instance.AddEventListener<KeyCode>("某键抬起", k => heard.Add("up " + k));
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Nothing_is_sent_while_switched_off()
    {
        var input = InputMgr.Instance;
        Assert.False(input.isStart);

        run.Keys.HoldKey(KeyCode.W);
        run.Keys.HoldKey(KeyCode.A);
        run.Step();
        run.Keys.ReleaseKey(KeyCode.W);
        run.Step();

        Assert.Empty(heard);
    }

    [Fact]
    public void Watched_keys_are_sent_in_the_order_W_S_A_D_with_the_press_before_the_release()
    {
        InputMgr.Instance.StartOrEndCheck(true);

        // The keys are held in another order than the expected one, and Space, which is not
        // watched, must leave no entry.
        foreach (var key in new[] { KeyCode.D, KeyCode.A, KeyCode.S, KeyCode.W, KeyCode.Space }) run.Keys.HoldKey(key);
        run.Step();
        Assert.Equal(["down W", "down S", "down A", "down D"], heard);

        heard.Clear();
        // The keys are still held, so a frame without a change must add nothing.
        run.Step();
        Assert.Empty(heard);

        run.Keys.ReleaseKey(KeyCode.S);
        run.Step();
        Assert.Equal(["up S"], heard);

        // a tap within one frame: down first, then up
        heard.Clear();
        run.Keys.HoldKey(KeyCode.S);
        run.Keys.ReleaseKey(KeyCode.S);
        // D has been down since the first step, so it yields only a release.
        run.Keys.ReleaseKey(KeyCode.D);
        run.Step();
        Assert.Equal(["down S", "up S", "up D"], heard);
    }

    [Fact]
    public void Switching_off_again_stops_the_events()
    {
        InputMgr.Instance.StartOrEndCheck(true);
        InputMgr.Instance.StartOrEndCheck(false);

        run.Keys.HoldKey(KeyCode.W);
        run.Step();

        Assert.Empty(heard);
    }
}
