using System.Text.Json;
using Brickyard.Engine;

namespace Brickyard.Game.Platform;

/// <summary>
/// Identifiers the publisher and the advertising network issue for the game. They come from
/// "Brickyard/settings.json" in the user's config folder, each overridable by an environment
/// variable (BRICKYARD_CLIENT_ID and so on), else the local defaults. The client token is a
/// secret: nothing here prints it.
/// </summary>
public sealed class PlatformSettings
{
    public const string DefaultClientId = "brickyardlocal2024";
    public const string DefaultClientToken = "BrickyardLocalDevToken0123456789abcdefgh";
    public const string DefaultServerUrl = "https://localhost:8443/brickyard";

    public string ClientId { get; init; } = DefaultClientId;
    public string ClientToken { get; init; } = DefaultClientToken;
    public string ServerUrl { get; init; } = DefaultServerUrl;
    /// <summary>The local account's nickname; the OS user name when unset.</summary>
    public string? Nickname { get; init; }
    /// <summary>The local account's id; derived from this machine and user when unset.</summary>
    public string? UserId { get; init; }
    public string AdAppId { get; init; } = "5000001";
    public string AdAppName { get; init; } = "欢乐砖厂";
    public string AdUnitId { get; init; } = "900000001";
    public string AdScenarioId { get; init; } = "1000000001";
    /// <summary>The shared leaderboard server ("http://host:port"); without one the boards stay in the save folder.</summary>
    public string? BackendUrl { get; init; }

    /// <summary>The settings file of this user: $XDG_CONFIG_HOME/Brickyard/settings.json or the platform's equivalent.</summary>
    public static string DefaultFilePath
    {
        get
        {
            var explicitFile = Environment.GetEnvironmentVariable("BRICKYARD_SETTINGS");
            if (!string.IsNullOrEmpty(explicitFile)) return explicitFile;
            var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.Combine(config, "Brickyard", "settings.json");
        }
    }

    /// <summary>Reads the user's settings file and the environment.</summary>
    public static PlatformSettings Load() => Load(DefaultFilePath, Environment.GetEnvironmentVariable);

    /// <summary>Reads a settings file (missing is fine) with overrides from <paramref name="env"/>.</summary>
    public static PlatformSettings Load(string? filePath, Func<string, string?> env)
    {
        var file = ReadFile(filePath);
        string Pick(string key, string variable, string fallback) =>
            NonEmpty(env(variable)) ?? NonEmpty(file.GetValueOrDefault(key)) ?? fallback;
        string? PickOptional(string key, string variable) =>
            NonEmpty(env(variable)) ?? NonEmpty(file.GetValueOrDefault(key));

        return new PlatformSettings
        {
            ClientId = Pick("clientId", "BRICKYARD_CLIENT_ID", DefaultClientId),
            ClientToken = Pick("clientToken", "BRICKYARD_CLIENT_TOKEN", DefaultClientToken),
            ServerUrl = Pick("serverUrl", "BRICKYARD_SERVER_URL", DefaultServerUrl),
            Nickname = PickOptional("nickname", "BRICKYARD_NICKNAME"),
            UserId = PickOptional("userId", "BRICKYARD_USER_ID"),
            AdAppId = Pick("adAppId", "BRICKYARD_AD_APP_ID", "5000001"),
            AdAppName = Pick("adAppName", "BRICKYARD_AD_APP_NAME", "欢乐砖厂"),
            AdUnitId = Pick("adUnitId", "BRICKYARD_AD_UNIT_ID", "900000001"),
            AdScenarioId = Pick("adScenarioId", "BRICKYARD_AD_SCENARIO_ID", "1000000001"),
            BackendUrl = ValidUrl(PickOptional("backendUrl", "BRICKYARD_BACKEND_URL")),
        };
    }

    // Only an absolute http(s) address is used; anything else is reported and the local boards serve.
    private static string? ValidUrl(string? url)
    {
        if (url is null) return null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return url;
        Debug.LogWarning("backendUrl is not an http(s) address; the leaderboards stay local");
        return null;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();

    /// <summary>Far above any real settings file; a larger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static Dictionary<string, string> ReadFile(string? filePath)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) return values;
        try
        {
            if (!SmallFile.TryRead(filePath, MaxFileBytes, out var bytes, out var reason))
            {
                Debug.LogWarning($"settings file {Path.GetFileName(filePath)} not read ({reason}); using defaults");
                return values;
            }
            // Editors on some systems start the file with a byte order mark.
            var json = bytes.AsMemory(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0);
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is JsonValueKind.String or JsonValueKind.Number)
                    values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                else
                    Debug.LogWarning($"settings file {Path.GetFileName(filePath)}: '{p.Name}' is {p.Value.ValueKind}, not text; using its default");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The message names the file and the parse position, never a value, so the token cannot leak.
            Debug.LogWarning($"settings file {Path.GetFileName(filePath)} unreadable, using defaults: {e.GetType().Name}");
        }
        return values;
    }

    /// <summary>The account-kit configuration for the mainland-China region.</summary>
    public AccountKitConfig AccountConfig() => new(ClientId, ClientToken, ServerUrl, AccountKitConfig.MainlandChina);

    public override string ToString() =>
        $"PlatformSettings{{clientId={ClientId}, clientToken=***, serverUrl={ServerUrl}, nickname={Nickname}, adAppId={AdAppId}, adUnitId={AdUnitId}, adScenarioId={AdScenarioId}, backendUrl={BackendUrl}}}";
}
