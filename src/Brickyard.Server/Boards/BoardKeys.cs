namespace Brickyard.Server.Boards;

/// <summary>
/// The Redis keys of one board. The board's name is the hash tag, so all keys of a board fall in one
/// cluster slot and one script may touch them together.
/// </summary>
public sealed class BoardKeys(string prefix, string statistic)
{
    /// <summary>Sorted set: score = minus the value, member = the reached order (16 hex digits) + player id.</summary>
    public string Ranks { get; } = $"{prefix}{{{statistic}}}:ranks";
    /// <summary>Hash: player id → that player's member in <see cref="Ranks"/>.</summary>
    public string Members { get; } = $"{prefix}{{{statistic}}}:members";
    /// <summary>Hash: player id → display name, for the players on this board.</summary>
    public string Names { get; } = $"{prefix}{{{statistic}}}:names";
    /// <summary>Hash: player id → when that name was set; an older name never replaces a newer one.</summary>
    public string NameVersions { get; } = $"{prefix}{{{statistic}}}:nameversions";
    /// <summary>Set once the board has been rebuilt in full from the record; gone means "do not trust".</summary>
    public string Ready { get; } = $"{prefix}{{{statistic}}}:ready";

    public string Building(string key) => key + ":building";

    public const int ReachedDigits = 16;

    public static string Member(long reached, string playerId) => reached.ToString("x16") + playerId;

    public static string PlayerOf(string member) => member[ReachedDigits..];
}
