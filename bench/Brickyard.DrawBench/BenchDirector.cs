/*
 * Drives a windowed game from inside its own update loop and reports what the drawn frames cost.
 * Update works as a small state machine: it waits for the UI, tries the title tap until it is
 * taken, waits for the play panel, then counts one frame per call; in title mode it measures as
 * soon as the title panel is ready. Measure passes over the warm frames, sums the renderer's
 * figures and ends in Finish, which reports one line and quits. Options and renderer must be
 * assigned before the first update that finds the UI.
 */
using System.Diagnostics;
using Brickyard.Engine;
using Brickyard.Engine.Desktop;
using Brickyard.Engine.UI;
using Brickyard.Game.Panels;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Game.State;
using Brickyard.Game.Title;
using Brickyard.Tools.GameWindow;

namespace Brickyard.DrawBench;

/// <summary>Plays the part of the player: leaves the title, sets the play screen up, then times the drawn frames.</summary>
public sealed class BenchDirector : Behaviour
{
    public BenchOptions options = null!;
    public MonoGameRenderer renderer = null!;
    public Action<string> report = Console.WriteLine;

    private bool tapped;
    private GamePlayPanel? play;
    private int frame;
    private TimeSpan cpuAtStart;
    private long wallAtStart;
    private double fill;
    private long calls;
    private int pictures;

    protected override void Update()
    {
        var ui = UIManager.Existing;
        if (ui is null) return;
        if (options.Title)
        {
            if (ui.GetPanel<TitlePanel>() is { IsInitialized: true }) Measure();
            return;
        }
        if (!tapped)
        {
            tapped = TitleScreen.TryTap();
            return;
        }
        if (play is null)
        {
            if (ui.GetPanel<GamePlayPanel>() is not { IsInitialized: true } panel) return;
            play = panel;
            // Runs once, when the panel is first seen ready; counting starts on the following
            // update.
            if (options.Busy) MakeBusy(panel);
            return;
        }

        // Measure raises the counter only afterwards, so frame + 1 is the number this update is
        // about to get.
        if (options.Busy) PlayBusy(play, frame + 1);
        Measure();
    }

    private void Measure()
    {
        frame++;
        // With 300 warm and 1200 measured frames, the clocks start on update 300 and the sums
        // cover updates 301 to 1500.
        if (frame == options.WarmFrames)
        {
            cpuAtStart = Cpu();
            wallAtStart = Stopwatch.GetTimestamp();
        }
        else if (frame > options.WarmFrames)
        {
            // The frame drawn after the last engine frame is counted: its figures are read on the next one.
            fill += renderer.FillLastFrame;
            calls += renderer.DrawCallsLastFrame;
            pictures += renderer.PicturesLastFrame;
            if (frame == options.WarmFrames + options.Frames) Finish();
        }
    }

    private static TimeSpan Cpu()
    {
        // This is the time of all threads in the process, so CPU time per frame can be larger than
        // wall time.
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private void Finish()
    {
        var cpu = (Cpu() - cpuAtStart).TotalMilliseconds / options.Frames;
        var wall = Stopwatch.GetElapsedTime(wallAtStart).TotalMilliseconds / options.Frames;
        var n = options.Frames;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // The share of a core is ms per frame times frames per second over 1000 ms, as a
        // percentage: 4 ms at 60 frames is 240 ms a second, or 24 %.
        report(string.Create(invariant,
            $"{Screen(options)} {options.Width}x{options.Height} pictures {(options.Cache ? "on " : "off")}: ") +
            string.Create(invariant, $"{cpu:0.00} ms CPU and {wall:0.00} ms wall per drawn frame ({cpu * 60 / 10:0} % of a core at 60, {cpu * 30 / 10:0} % at 30); ") +
            string.Create(invariant, $"fill {fill / n:0.00}x, {calls / (double)n:0} calls, {pictures / (double)n:0.0} pictures a frame, over {n} frames"));
        Application.Quit();
    }

    private static string Screen(BenchOptions o) => o.Title ? "title" : o.Busy ? "busy" : "idle";

    // The busy screen of the frame targets: two boosts, the cool-downs ticking, 100 texts in the air.
    private static void MakeBusy(GamePlayPanel panel)
    {
        var p = GameDataMgr.Instance.playerInfo;
        p.mapLevel = Math.Max(p.mapLevel, 0);
        p.perclick = 1200;
        p.money = 500_000;
        p.timeOfAppearanceOfUFO = 3600f;
        p.isEnterUfoCd = 1;
        p.isalpaceReward = 1;
        p.isgoldWatchAdsReward = 1;
        p.SaveData();
        if (panel.IdleApacaObject?.GetComponent<IdleAlpaca>() is { } alpaca)
        {
            alpaca.StartReward2();
            alpaca.StartReward3();
        }
        if (TipsTextMgr.Instance is { } tips)
        {
            // The long fade time holds only while these texts are created and is then put back, so
            // texts made later get the usual value.
            var fade = tips.fadetime;
            tips.fadetime = 1e5f;
            for (var i = 0; i < 100; i++)
                tips.CreateText(new Vector3(-0.5f + i % 10 * 0.35f, -1f + i / 10 * 0.2f, 0), "+" + (i * 37), new Color(1, 1, 1, 1), false, 1 + i % 4);
            tips.fadetime = fade;
        }
    }

    // Five taps a second on the bricks and a harvest every ten seconds, as the busy minute has them.
    private static void PlayBusy(GamePlayPanel panel, int frame)
    {
        // At 60 frames a second, 12 frames are a fifth of a second and 600 are ten seconds.
        // Harvests fall on frames 599, 1199 and so on, which are never tap frames.
        if (frame % 12 == 0) panel.ClickAddBrick();
        if (frame % 600 == 599)
        {
            panel.HarvestBricks();
            panel.HarvestCements();
            panel.HarvestWaters();
            panel.HarvestWoods();
        }
    }
}
