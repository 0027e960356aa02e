namespace Brickyard.Protocol;

// The JSON bodies of the service, camel-cased on the wire.

public sealed record LoginRequest(string CustomId, bool CreateAccount);

public sealed record PlayerProfileDto(string PlayerId, string? DisplayName);

/// <summary>The session token goes in "Authorization: Bearer" on every later call until it expires.</summary>
public sealed record LoginResponse(string PlayerId, bool NewlyCreated, string SessionToken, DateTimeOffset ExpiresAt, PlayerProfileDto Profile);

public sealed record DisplayNameRequest(string DisplayName);

public sealed record DisplayNameResponse(string DisplayName);

public sealed record StatisticValue(string StatisticName, int Value);

public sealed record StatisticsRequest(IReadOnlyList<StatisticValue> Statistics);

public sealed record LeaderboardEntryDto(int Position, string PlayerId, string? DisplayName, int StatValue);

public sealed record LeaderboardResponse(string StatisticName, IReadOnlyList<LeaderboardEntryDto> Entries);

/// <summary>Every refusal: a code from <see cref="ErrorCodes"/> and a readable message.</summary>
public sealed record ErrorResponse(string Error, string Message);
