using System.Globalization;
using Brickyard.BalanceBot;

// balance bot: plays the first run and writes the table. Options: --seed N (first seed), --seeds COUNT
// (runs with seeds N, N+1, ... for the spread), --hours H (limit per run), --out FILE.
var seed = 1;
var seeds = 1;
var hours = 12.0;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--hours": hours = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--out": output = args[++i]; break;
        case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: BalanceBot [--seed N] [--seeds COUNT] [--hours H] [--out FILE]");
            return 2;
    }
}

var clock = System.Diagnostics.Stopwatch.StartNew();
var runs = new List<FirstRun>();
for (var s = seed; s < seed + seeds; s++)
{
    var one = FirstRun.Play(s, hours, line => Console.Error.WriteLine($"seed {s}, {line}"));
    Console.Error.WriteLine($"seed {s}: {(one.Completed ? "first run done" : "stopped")} after {one.Hours:0.00} h of play");
    runs.Add(one);
}
var run = runs[0];
var command = "dotnet run -c Release --project tools/BalanceBot -- --out docs/balance.md" + (seed == 1 ? "" : $" --seed {seed}") + (seeds == 1 ? "" : $" --seeds {seeds}");
// The chart goes beside the table, with the table's name.
var chart = output is null ? null : Path.ChangeExtension(output, ".png");
var report = BalanceReport.Write(runs, seed, command, chart is null ? null : Path.GetFileName(chart));
if (output is null) Console.Write(report);
else
{
    File.WriteAllText(output, report);
    BalanceChart.Write(runs, Path.Combine(Brickyard.Engine.AssetPaths.FindAssetsRoot(), "fonts", "NotoSansSC-Regular.ttf"), chart!);
    Console.Error.WriteLine($"chart written to {chart}");
}
Console.Error.WriteLine($"played {run.Hours:0.00} h in {clock.Elapsed.TotalSeconds:0} s");
return runs.All(r => r.Completed) ? 0 : 1;
