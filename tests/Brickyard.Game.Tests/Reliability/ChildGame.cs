using System.Diagnostics;
using Brickyard.CrashChild;

namespace Brickyard.Game.Tests.Reliability;

/// <summary>
/// The game playing in a child process on a save folder. Its report lines are read on a thread of their
/// own; a kill can be fired from that thread the moment a chosen line arrives, so it lands inside the save
/// that line announced.
/// </summary>
internal sealed class ChildGame : IDisposable
{
    private readonly Process process;
    private readonly Thread reader;
    private readonly ManualResetEventSlim ready = new();
    private readonly System.Text.StringBuilder errors = new();
    private Func<ChildGame, bool>? killWhen;
    private int killed;

    private ChildGame(Process process)
    {
        this.process = process;
        reader = new Thread(ReadLines) { IsBackground = true, Name = "child report" };
    }

    public int Pending { get; private set; }
    public int Flushed { get; private set; }
    public long LastPendingSeq { get; private set; }
    public long LastFlushedSeq { get; private set; }
    /// <summary>The record announced by the last pending line.</summary>
    public string? PendingRecord { get; private set; }
    /// <summary>The record of the last save whose flush the child reported as done.</summary>
    public string? FlushedRecord { get; private set; }
    public bool KilledByUs => killed == 1;

    /// <summary>How many restore points, exports and imports the child began, by operation.</summary>
    public Dictionary<string, int> Begun { get; } = new(StringComparer.Ordinal);

    /// <summary>The operation begun and not reported done at the last line: the kill came inside it.</summary>
    public string? OpenOperation { get; private set; }
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>True when the last announced save was not reported as flushed: the kill came during it.</summary>
    public bool KilledDuringSave => LastPendingSeq > LastFlushedSeq;

    public static ChildGame Start(string saveDir, int seed, Func<ChildGame, bool>? killWhen = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Brickyard.CrashChild.exe" : "Brickyard.CrashChild");
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(saveDir);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A child that outlives a dead parent still stops by itself.
        info.ArgumentList.Add("60");
        var process = new Process { StartInfo = info };
        var child = new ChildGame(process) { killWhen = killWhen };
        process.Start();
        child.reader.Start();
        new Thread(child.ReadErrors) { IsBackground = true, Name = "child errors" }.Start();
        return child;
    }

    /// <summary>Waits until the title panel is up (or the child ended); true when it came.</summary>
    public bool WaitReady(TimeSpan timeout) => ready.Wait(timeout) && !process.HasExited;

    public void Kill()
    {
        if (Interlocked.Exchange(ref killed, 1) == 1) return;
        try
        {
            // SIGKILL: nothing in the child runs after this.
            process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    /// <summary>Waits for the child to end and for its last report line to be read.</summary>
    public bool WaitExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit();
        return reader.Join(timeout);
    }

    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    private void ReadErrors()
    {
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null)
            lock (errors) errors.AppendLine(line);
    }

    private void ReadLines()
    {
        string? line;
        var stdout = process.StandardOutput;
        while ((line = stdout.ReadLine()) is not null)
        {
            // A line cut short by the kill lacks its end mark and parses as nothing.
            if (SaveReport.TryParsePending(line, out var seq, out var record))
            {
                Pending++;
                LastPendingSeq = seq;
                PendingRecord = record;
            }
            else if (SaveReport.TryParseFlushed(line, out seq))
            {
                if (seq == LastPendingSeq)
                {
                    Flushed++;
                    LastFlushedSeq = seq;
                    FlushedRecord = PendingRecord;
                }
            }
            else if (SaveReport.TryParseOperation(line, out var begins, out var operation))
            {
                if (begins)
                {
                    Begun[operation] = Begun.GetValueOrDefault(operation) + 1;
                    OpenOperation = operation;
                }
                else OpenOperation = null;
            }
            else if (line == SaveReport.ReadyLine)
            {
                ready.Set();
            }
            if (killed == 0 && killWhen is { } when && when(this)) Kill();
        }
        ready.Set();
    }

    public void Dispose()
    {
        Kill();
        process.WaitForExit(5000);
        process.Dispose();
        ready.Dispose();
    }
}
