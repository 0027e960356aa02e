/*
 * Plays one new game and cuts it into a record per building. Play lets the bot act one second at a
 * time and then looks at the player's state: a changed level or round closes the current record
 * through Finish and opens the next through Begin, while NoteFullBars notes when each material
 * reached its target. The loop ends when the tenth building is done, when the bot is stuck or when
 * the time limit is reached.
 */
using Brickyard.Engine.Storage;
using Brickyard.Game.Buildings;
using Brickyard.Game.Play;
using Brickyard.Game.State;
using Brickyard.Testing;

namespace Brickyard.BalanceBot;

/// <summary>A new game played by <see cref="BalancePlayer"/> from the title until the first run of ten buildings is over (or a time limit).</summary>
public sealed class FirstRun
{
    private readonly List<BuildingRecord> buildings = new();

    public IReadOnlyList<BuildingRecord> Buildings => buildings;
    public BalancePlayer? Player { get; private set; }
    public double Hours => (Player?.Seconds ?? 0) / 3600.0;
    public bool Completed { get; private set; }
    public string? StoppedBecause { get; private set; }

    public static FirstRun Play(int seed, double hourLimit, Action<string>? progress = null)
    {
        var run = new FirstRun();
        // A new in-memory store for each call keeps one run's progress out of the next.
        using var game = GameHarness.Start(new HarnessOptions { Store = new MemoryKeyValueStore(), Seed = seed });
        if (!game.Click("PanelClick") || !game.StepUntil(() => game.Panel<GamePlayPanel>() is not null, 600))
            throw new InvalidOperationException("the play panel did not come up");
        var bot = new BalancePlayer(game);
        run.Player = bot;

        var p = game.Player;
        var level = p.mapLevel;
        var rounds = p.numberOfCustomsClearance;
        var current = run.Begin(level, p.perclick, 0);
        var lastProgress = 0.0;
        while (bot.Seconds < hourLimit * 3600)
        {
            // Read before the second is played, because a finished building is noticed only
            // afterwards, when the gold may already have changed.
            var goldBefore = game.Player.money;
            bot.PlaySecond();
            p = game.Player;
            if (p.mapLevel != level || p.numberOfCustomsClearance != rounds)
            {
                Finish(current, bot, goldBefore, p.perclick);
                // Here level still holds the building just finished, counted from 0, so 9 is the
                // tenth. The test has to come before level is updated.
                if (level == 9)
                {
                    run.Completed = true;
                    break;
                }
                level = p.mapLevel;
                rounds = p.numberOfCustomsClearance;
                current = run.Begin(level, p.perclick, bot.Seconds);
                // The bot's counters run on across buildings, so they are cleared here, after
                // Finish has copied them; otherwise the next building would include these
                // upgrades.
                Array.Clear(bot.UpgradesBought);
            }
            NoteFullBars(current, game, bot.Seconds);
            if (bot.Stuck) { run.StoppedBecause = "no tap landed for ten minutes of play"; break; }
            if (bot.Seconds - lastProgress >= 1800)
            {
                lastProgress = bot.Seconds;
                progress?.Invoke($"{bot.Seconds / 3600:0.0} h: building {level + 1}, bricks {p.brick}, tap strength {p.perclick}, gold {p.money:0}");
            }
        }
        // Closes the building that was cut short: without an end time its minutes would come out
        // negative or zero. Finished stays false, which is how the report tells it apart.
        if (!current.Finished)
        {
            current.EndSeconds = bot.Seconds;
            current.PerclickAtEnd = game.Player.perclick;
            Array.Copy(bot.UpgradesBought, current.Upgrades, 4);
        }
        // With neither completion nor a reason set, the loop can only have run out of time.
        if (!run.Completed && run.StoppedBecause is null) run.StoppedBecause = $"the time limit of {hourLimit} h of play";
        return run;
    }

    private static void NoteFullBars(BuildingRecord record, GameHarness game, double seconds)
    {
        if (game.Panel<GamePlayPanel>() is not { } play) return;
        var p = game.Player;
        (long have, float target)[] bars = { (p.brick, play.progressBrick), (p.cement, play.progressCement), (p.water, play.progressWater), (p.wood, play.progressWood) };
        // Keeps the first time only, in seconds from the building's start: full at 725 in a
        // building begun at 600 gives 125. A target of 0 is skipped, as any amount would reach it.
        for (var i = 0; i < 4; i++)
            if (record.BarFull[i] is null && bars[i].target > 0 && bars[i].have >= bars[i].target) record.BarFull[i] = seconds - record.StartSeconds;
    }

    private BuildingRecord Begin(int mapLevel, int perclick, double seconds)
    {
        var record = new BuildingRecord
        {
            MapLevel = mapLevel,
            Name = BuildingData.ForMapLevel(mapLevel)?.name ?? "?",
            StartSeconds = seconds,
            PerclickAtStart = perclick,
        };
        // Added when the building begins, so Buildings also holds an unfinished one.
        buildings.Add(record);
        return record;
    }

    private static void Finish(BuildingRecord record, BalancePlayer bot, float goldBefore, int perclick)
    {
        record.EndSeconds = bot.Seconds;
        record.Finished = true;
        record.GoldAtCompletion = goldBefore;
        record.PerclickAtEnd = perclick;
        Array.Copy(bot.UpgradesBought, record.Upgrades, 4);
    }
}
