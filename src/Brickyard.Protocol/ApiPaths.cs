/*
 * Builds the service's request paths, with Player as the common prefix of the name and statistics
 * paths. Escaping keeps an id within one segment: "a/b" becomes "a%2Fb".
 */
namespace Brickyard.Protocol;

/// <summary>The paths of the leaderboard service's first version; ids go in as path segments, escaped.</summary>
public static class ApiPaths
{
    /// <summary>
    /// The other paths spell the version out themselves, so a change here has to be made there too.
    /// </summary>
    public const string Version = "v1";
    public const string Login = "/v1/login";
    public const string OpenApiDocument = "/openapi/v1.json";

    public static string Player(string playerId) => $"/v1/players/{Uri.EscapeDataString(playerId)}";
    public static string DisplayName(string playerId) => Player(playerId) + "/name";
    public static string Statistics(string playerId) => Player(playerId) + "/statistics";
    public static string Board(string statisticName, int start, int count) =>
        $"/v1/leaderboards/{Uri.EscapeDataString(statisticName)}?start={start}&count={count}";
    public static string Position(string statisticName, string playerId) =>
        $"/v1/leaderboards/{Uri.EscapeDataString(statisticName)}/players/{Uri.EscapeDataString(playerId)}";
}
