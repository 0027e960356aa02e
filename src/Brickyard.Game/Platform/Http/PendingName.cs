using Brickyard.Protocol;

namespace Brickyard.Game.Platform.Http;

/// <summary>
/// The display name the player chose that the server has not taken yet, kept in the save folder so that a
/// name set while the server is away is sent when it returns, also after a restart. Only the latest name
/// waits. Safe to use from any thread.
/// </summary>
public sealed class PendingName
{
    public const string FileName = "leaderboard-name.json";

    private readonly object gate = new();
    private readonly string path;
    private string? waiting;

    public PendingName(string folder)
    {
        path = Path.Combine(folder, FileName);
        var name = QueueFile.Read<FileBody>(path)?.Name;
        // Only a name the game itself could have chosen; the rest would be refused anyway.
        if (name is null || NameRule.IsAcceptable(name)) waiting = name;
        else QueueFile.SetAside(path, "a name the rules refuse");
    }

    /// <summary>The name waiting for the server, or null.</summary>
    public string? Waiting
    {
        get { lock (gate) return waiting; }
    }

    public void Set(string name)
    {
        lock (gate)
        {
            waiting = name;
            QueueFile.Write(path, new FileBody(waiting));
        }
    }

    /// <summary>The server took this name, or refused it for good: it leaves the queue unless a newer one came since.</summary>
    public void Settle(string name)
    {
        lock (gate)
        {
            if (waiting != name) return;
            waiting = null;
            QueueFile.Write(path, new FileBody(null));
        }
    }

    private sealed record FileBody(string? Name);
}
