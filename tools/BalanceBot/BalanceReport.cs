/*
 * Turns one or more finished runs into a single markdown text. Write describes the first run in
 * detail, with the policy text, a row per building and closing totals, and hands over to Spread
 * only when there is more than one run. Spread then compares the same building across the runs,
 * taking its middle values from Median. Both append to one StringBuilder, so the order of the
 * calls is the order of the text. Nothing is played or saved here; the runs are only read.
 */
using System.Globalization;
using System.Text;

namespace Brickyard.BalanceBot;

/// <summary>The markdown table of a first run, with the policy it was played with.</summary>
public static class BalanceReport
{
    /// <summary>
    /// The heading derives the last seed from the count, so the runs must have been played with
    /// consecutive seeds starting at seed: 5 runs from seed 3 read "3 to 7".
    /// </summary>
    private static void Spread(StringBuilder sb, IReadOnlyList<FirstRun> runs, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine();
        sb.AppendLine($"## Spread over {runs.Count} seeds ({seed} to {seed + runs.Count - 1})");
        sb.AppendLine();
        sb.AppendLine("The quiz questions, the UFO's rewards, the sheep's gifts and the gift box's boosts are drawn at random; the same policy with other seeds:");
        sb.AppendLine();
        sb.AppendLine("| # | minutes: min | median | max | runs longer than the building before |");
        sb.AppendLine("|---|---:|---:|---:|---:|");
        for (var level = 0; level < 10; level++)
        {
            // One entry per run, null where that run did not finish this building, so half-played
            // buildings do not pull the minimum down.
            var minutes = runs.Select(r => r.Buildings.FirstOrDefault(b => b.MapLevel == level && b.Finished)?.Minutes).ToList();
            // A building that no run finished gets no row; without this check done would be empty
            // and done[0] would throw.
            if (minutes.All(m => m is null)) continue;
            var done = minutes.Where(m => m is not null).Select(m => m!.Value).Order().ToList();
            // Compares each building with the one before it inside the same run, not across runs.
            // A run that did not finish both counts as not longer but stays in the total: with 5
            // runs, 3 of which finished both and 2 of those slower, the cell reads "2 of 5". The
            // first building has nothing before it.
            var longer = level == 0 ? "—" : runs.Count(r =>
            {
                var a = r.Buildings.FirstOrDefault(b => b.MapLevel == level - 1 && b.Finished);
                var b = r.Buildings.FirstOrDefault(b => b.MapLevel == level && b.Finished);
                return a is not null && b is not null && b.Minutes > a.Minutes;
            }).ToString(inv) + " of " + runs.Count.ToString(inv);
            sb.AppendLine($"| {level + 1} | {done[0].ToString("0.0", inv)} | {Median(done).ToString("0.0", inv)} | {done[^1].ToString("0.0", inv)} | {longer} |");
        }
        // Only completed runs count here, since the hours of a stopped run say when it was cut
        // off, not how long the first run takes.
        var hours = runs.Where(r => r.Completed).Select(r => r.Hours).Order().ToList();
        sb.AppendLine();
        if (hours.Count > 0)
            sb.AppendLine($"First run: {hours.Count.ToString(inv)} of {runs.Count.ToString(inv)} runs finished, in {hours[0].ToString("0.00", inv)} to {hours[^1].ToString("0.00", inv)} hours (median {Median(hours).ToString("0.00", inv)}).");
        else
            sb.AppendLine("No run finished the first run within the limit.");
    }

    /// <summary>
    /// Expects an ascending list with at least one value; an empty one would index at -1 and throw.
    /// An odd count takes the middle value, an even one the mean of the two middle ones: 2, 3, 5, 9
    /// gives (3 + 5) / 2 = 4.
    /// </summary>
    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    /// <summary>
    /// Needs at least one run, and seed must be the one runs[0] was played with. The command and
    /// the chart name go into the text unchanged, so the chart has to be a path that resolves from
    /// where the report is stored.
    /// </summary>
    public static string Write(IReadOnlyList<FirstRun> runs, int seed, string command, string? chart = null)
    {
        var run = runs[0];
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Balance of the first run");
        sb.AppendLine();
        sb.AppendLine("Measured by the balance bot (`tools/BalanceBot`), which plays a new game through the headless harness,");
        sb.AppendLine("every action a click on the real screen, 60 frames to a second of play. Regenerate with:");
        sb.AppendLine();
        sb.AppendLine("```");
        sb.AppendLine(command);
        sb.AppendLine("```");
        sb.AppendLine();
        if (chart is not null)
        {
            sb.AppendLine($"![Minutes per building across the seeds]({chart})");
            sb.AppendLine();
        }
        sb.AppendLine("The bot's policy:");
        sb.AppendLine();
        sb.AppendLine("- taps the bricks five times a second whenever the play screen takes taps;");
        sb.AppendLine("- harvests every vehicle every ten seconds, and a full one at once;");
        sb.AppendLine("- buys, while the gold lasts, the cheapest upgrade of a vehicle whose material the building still needs");
        sb.AppendLine("  (the trolley only while the taps bring less than ten times what it does);");
        sb.AppendLine("- takes the sheep's gift (from the second building on), the gift box's boost and the gold offer whenever they are ready, and taps the UFO visitor,");
        sb.AppendLine("  reading each offer until its advertisement has loaded (at most three seconds) and watching it to its end");
        sb.AppendLine("  (ten seconds in which it does not tap);");
        sb.AppendLine("- calls the UFO whenever it can and answers its quizzes right two times in three;");
        sb.AppendLine("- takes no automatic tapping, no threefold completion gold and buys no investment buildings.");
        sb.AppendLine();
        sb.AppendLine("The sheep is left alone on the first building, the guided one: its gift is 1000 bricks or 1000 gold at even odds,");
        sb.AppendLine("and 1000 bricks finish the first building's 900 at once. No amount for that building keeps both draws within");
        sb.AppendLine("2 to 4 minutes at five taps a second (the gold draw needs at most 1200 bricks, the brick draw at least 1600),");
        sb.AppendLine("so a player who taps the sheep in the first minute finishes the first building in seconds half the time.");
        sb.AppendLine();
        sb.AppendLine($"## Seed {seed}");
        sb.AppendLine();
        sb.AppendLine("| # | building | minutes | cumulative | gold at completion | tap strength | last bar to fill | upgrades bought (trolley / buggy / pump / plantation) |");
        sb.AppendLine("|---|---|---:|---:|---:|---:|---|---|");
        var cumulative = 0.0;
        foreach (var b in run.Buildings)
        {
            // Adds the unrounded minutes, so the column can differ by a tenth from a sum of the
            // printed ones. An unfinished last building counts with the time it had.
            cumulative += b.Minutes;
            var minutes = b.Minutes.ToString("0.0", inv) + (b.Finished ? "" : " (not finished)");
            // The gold is set only when a building is finished; a dash keeps the default 0 from
            // reading as a measured amount.
            var gold = b.Finished ? b.GoldAtCompletion.ToString("#,0", inv) : "—";
            var ups = string.Join(" / ", b.Upgrades.Select(u => u.ToString(inv)));
            // MapLevel counts from 0 and the table from 1. The upgrades come in the order of the
            // heading, with their sum behind: "3 / 2 / 0 / 1 (6)".
            sb.AppendLine($"| {b.MapLevel + 1} | {b.Name} | {minutes} | {cumulative.ToString("0.0", inv)} | {gold} | {b.PerclickAtStart.ToString(inv)} → {b.PerclickAtEnd.ToString(inv)} | {b.LastBar} | {ups} ({b.Upgrades.Sum().ToString(inv)}) |");
        }
        sb.AppendLine();
        // FirstRun.Play sets Player before it returns a run, so it is not null for a run made
        // there.
        var bot = run.Player!;
        sb.AppendLine(run.Completed
            ? $"The first run took {run.Hours.ToString("0.00", inv)} hours of play (seed {seed})."
            : $"The run stopped after {run.Hours.ToString("0.00", inv)} hours of play: {run.StoppedBecause} (seed {seed}).");
        sb.AppendLine($"Taps {bot.Taps.ToString("#,0", inv)}, quizzes answered right {bot.QuizzesRight.ToString(inv)}, advertisements watched {bot.AdsWatched.ToString(inv)}, UFO visits taken {bot.UfoVisitsTaken.ToString(inv)}.");
        if (bot.Trouble is not null) sb.AppendLine($"The bot noted: {bot.Trouble}.");
        if (runs.Count > 1) Spread(sb, runs, seed);
        return sb.ToString();
    }
}
