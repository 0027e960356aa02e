using System.Globalization;
using System.Text;

namespace Brickyard.BalanceBot;

/// <summary>The markdown table of a first run, with the policy it was played with.</summary>
public static class BalanceReport
{
    public static string Write(FirstRun run, int seed, string command)
    {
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
        sb.AppendLine("The bot's policy:");
        sb.AppendLine();
        sb.AppendLine("- taps the bricks five times a second whenever the play screen takes taps;");
        sb.AppendLine("- harvests a vehicle as soon as it is full;");
        sb.AppendLine("- buys, while the gold lasts, the cheapest upgrade of a vehicle whose material the building still needs");
        sb.AppendLine("  (the trolley only while the taps bring less than ten times what it does);");
        sb.AppendLine("- takes the sheep's gift, the gift box's boost and the gold offer whenever they are ready, and taps the UFO visitor,");
        sb.AppendLine("  watching each advertisement to its end (ten seconds in which it does not tap);");
        sb.AppendLine("- calls the UFO whenever it can and answers its quizzes right two times in three;");
        sb.AppendLine("- takes no automatic tapping, no threefold completion gold and buys no investment buildings.");
        sb.AppendLine();
        sb.AppendLine("| # | building | minutes | cumulative | gold at completion | tap strength | upgrades bought (trolley / buggy / pump / plantation) |");
        sb.AppendLine("|---|---|---:|---:|---:|---:|---|");
        var cumulative = 0.0;
        foreach (var b in run.Buildings)
        {
            cumulative += b.Minutes;
            var minutes = b.Minutes.ToString("0.0", inv) + (b.Finished ? "" : " (not finished)");
            var gold = b.Finished ? b.GoldAtCompletion.ToString("#,0", inv) : "—";
            var ups = string.Join(" / ", b.Upgrades.Select(u => u.ToString(inv)));
            sb.AppendLine($"| {b.MapLevel + 1} | {b.Name} | {minutes} | {cumulative.ToString("0.0", inv)} | {gold} | {b.PerclickAtStart.ToString(inv)} → {b.PerclickAtEnd.ToString(inv)} | {ups} ({b.Upgrades.Sum().ToString(inv)}) |");
        }
        sb.AppendLine();
        var bot = run.Player!;
        sb.AppendLine(run.Completed
            ? $"The first run took {run.Hours.ToString("0.00", inv)} hours of play (seed {seed})."
            : $"The run stopped after {run.Hours.ToString("0.00", inv)} hours of play: {run.StoppedBecause} (seed {seed}).");
        sb.AppendLine($"Taps {bot.Taps.ToString("#,0", inv)}, quizzes answered right {bot.QuizzesRight.ToString(inv)}, advertisements watched {bot.AdsWatched.ToString(inv)}, UFO visits taken {bot.UfoVisitsTaken.ToString(inv)}.");
        if (bot.Trouble is not null) sb.AppendLine($"The bot noted: {bot.Trouble}.");
        return sb.ToString();
    }
}
