using Brickyard.Engine;
using Brickyard.Engine.Rendering;
using Brickyard.Engine.Storage;
using Brickyard.Game.Play;
using Brickyard.Game.Rewards;
using Brickyard.Testing;

namespace Brickyard.Benchmarks;

/// <summary>
/// The busy play screen the frame targets are stated for: a returning player on the fifth building
/// (every vehicle and all the scenery out), two boosts running, the UFO call cool-down, the sheep and
/// gold cool-downs ticking, and 100 floating texts in the air. In memory, so the store costs nothing.
/// </summary>
public static class BusyPlay
{
    public const int FloatingTexts = 100;

    /// <summary>How long the UFO call's cool-down runs on the busy screen.</summary>
    public const int CoolDownSeconds = 170;

    /// <summary>Starts the UFO call cool-down again once it has run out.</summary>
    public static void KeepUfoCoolDown(GameHarness game)
    {
        var p = game.Player;
        if (p.isEnterUfoCd == 0) p.isEnterUfoCd = 1;
    }

    public static GameHarness Start(IRenderer? renderer = null, bool longLivedTexts = true)
    {
        var store = new MemoryKeyValueStore();
        using (var first = GameHarness.Start(new HarnessOptions { Store = store }))
        {
            var p = first.Player;
            p.mapLevel = 4;
            p.perclick = 1200;
            p.money = 500_000;
            p.trolleyLevel = p.snailCarLevel = p.sumppumpLevel = p.plantationLevel = 5;
            p.SaveData();
        }

        var game = GameHarness.Start(new HarnessOptions { Store = store, Renderer = renderer });
        if (!game.Click("PanelClick") || !game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600))
            throw new InvalidOperationException("the play panel did not come up:\n" + string.Join("\n", game.Log));
        game.Step(60);
        var play = game.Panel<GamePlayPanel>()!;

        var alpaca = play.IdleApacaObject?.GetComponent<IdleAlpaca>() ?? throw new InvalidOperationException("no alpaca on the play screen");
        alpaca.StartReward2();
        alpaca.StartReward3();

        var q = game.Player;
        // The game's own cool-down (less the pasture's 10 s), started again by the frame benchmark each time it
        // runs out: it ticks on every measured frame and ends, with a save, every CoolDownSeconds.
        q.timeOfAppearanceOfUFO = CoolDownSeconds + q.getSunshinePasturesShortenCD;
        q.isEnterUfoCd = 1;
        q.isalpaceReward = 1;
        q.isgoldWatchAdsReward = 1;
        q.SaveData();

        var tips = TipsTextMgr.Instance ?? throw new InvalidOperationException("no floating-text spawner");
        var fade = tips.fadetime;
        // Texts that fade over hours stay in the air for the whole measurement.
        if (longLivedTexts) tips.fadetime = 1e5f;
        // Spread over the screen a text's height apart: the play screen hides gains heaped at one spot,
        // and every one of these is to be drawn.
        for (var i = 0; i < FloatingTexts; i++)
            tips.CreateText(new Vector3(-4.5f + i % 10 * 1.0f, -6f + i / 10 * 1.3f, 0), "+" + (i * 37), new Color(1, 1, 1, 1), false, 1 + i % 4);
        tips.fadetime = fade;
        game.Step(120);
        if (tips.count < FloatingTexts && longLivedTexts) throw new InvalidOperationException($"only {tips.count} floating texts alive");
        return game;
    }
}
