namespace Brickyard.Game.Platform;

/// <summary>A signed-in publisher account: its object id and profile properties ("nickname", "avatar").</summary>
public sealed class AccountUser
{
    private readonly Dictionary<string, object?> properties;

    public AccountUser(string objectId, IReadOnlyDictionary<string, object?>? properties = null)
    {
        ObjectId = objectId;
        this.properties = properties is null ? new() : new Dictionary<string, object?>(properties);
    }

    public string ObjectId { get; }

    /// <summary>A profile property, or null when the account has none of that name.</summary>
    public object? this[string key] => properties.TryGetValue(key, out var v) ? v : null;

    public override string ToString() => $"AccountUser{{objectId={ObjectId}, nickname={this["nickname"]}}}";
}
