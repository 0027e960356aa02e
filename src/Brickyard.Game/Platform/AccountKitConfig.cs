namespace Brickyard.Game.Platform;

/// <summary>What the account kit is initialised with. The token is a secret of the build: it never appears in text.</summary>
public sealed class AccountKitConfig(string clientId, string clientToken, string serverUrl, string region)
{
    public const string MainlandChina = "CN";

    public string ClientId { get; } = clientId;
    public string ClientToken { get; } = clientToken;
    public string ServerUrl { get; } = serverUrl;
    public string Region { get; } = region;

    public override string ToString() => $"AccountKitConfig{{clientId={ClientId}, clientToken=***, serverUrl={ServerUrl}, region={Region}}}";
}
