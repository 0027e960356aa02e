using System.Globalization;
using Brickyard.BalanceBot;

// balance bot: plays the first run and writes the table. Options: --seed N, --hours H (limit), --out FILE.
var seed = 1;
var hours = 12.0;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--hours": hours = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--out": output = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: BalanceBot [--seed N] [--hours H] [--out FILE]");
            return 2;
    }
}

var clock = System.Diagnostics.Stopwatch.StartNew();
var run = FirstRun.Play(seed, hours, line => Console.Error.WriteLine(line));
var command = "dotnet run -c Release --project tools/BalanceBot -- --out docs/balance.md" + (seed == 1 ? "" : $" --seed {seed}");
var report = BalanceReport.Write(run, seed, command);
if (output is null) Console.Write(report);
else File.WriteAllText(output, report);
Console.Error.WriteLine($"played {run.Hours:0.00} h in {clock.Elapsed.TotalSeconds:0} s");
return run.Completed ? 0 : 1;
