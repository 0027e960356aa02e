namespace Brickyard.Desktop.Tests.Support;

/// <summary>The outcome of one run of the game's executable.</summary>
public sealed record GameRun(int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
