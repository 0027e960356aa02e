/*
 * Maps the leaderboard service's routes and handles their requests. Every handler but Login first
 * resolves the caller from the session, and the two writes also require the player in the path to
 * be that caller. Input is checked next, and only then are the stores or the board service called.
 * A write goes to its store first and to BoardService after, so a refused write never reaches the
 * boards. Refusals are returned as ApiErrors results, not thrown.
 */
using Brickyard.Protocol;
using Brickyard.Server.Boards;
using Brickyard.Server.Security;
using Brickyard.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Mvc;

namespace Brickyard.Server.Api;

/// <summary>The operations of the service's first version.</summary>
public static class Endpoints
{
    /// <summary>
    /// Counted in UTF-16 code units and inclusive: 128 passes, 129 is refused.
    /// </summary>
    private const int MaxCustomIdLength = 128;

    public static void Map(WebApplication app)
    {
        // The group's prefix is "/v1". The routes below are literals and have to stay in step with
        // the paths ApiPaths builds.
        var v1 = app.MapGroup("/" + ApiPaths.Version);
        v1.MapPost("/login", Login).WithName("Login")
            .WithSummary("Logs in by custom id, creating the account when asked; answers a session token.");
        v1.MapGet("/players/{playerId}", Profile).WithName("GetProfile").WithSummary("A player's public profile.");
        v1.MapPut("/players/{playerId}/name", SetName).WithName("SetDisplayName").WithSummary("Sets the caller's own display name.");
        v1.MapPost("/players/{playerId}/statistics", UpdateStatistics).WithName("UpdateStatistics")
            .WithSummary("Raises the caller's own statistics; lower values and rises beyond the game's pace are refused.");
        v1.MapGet("/leaderboards/{statistic}", Board).WithName("GetLeaderboard")
            .WithSummary("A page of a board from a 0-based start position, at most 100 entries.");
        v1.MapGet("/leaderboards/{statistic}/players/{playerId}", Position).WithName("GetPosition")
            .WithSummary("A player's 0-based position on a board.");
    }

    private static async Task<IResult> Login(LoginRequest? body, AccountStore accounts, ServerOptions options, HttpContext http)
    {
        // The pattern refuses a null body, a null id and a length outside 1 to 128 in one go, and
        // binds customId for the two tests after it. Spaces inside an id pass; an id of nothing
        // but white space does not.
        if (body?.CustomId is not { Length: > 0 and <= MaxCustomIdLength } customId || customId.Any(char.IsControl) || string.IsNullOrWhiteSpace(customId))
            return ApiErrors.Invalid($"the custom id must be 1 to {MaxCustomIdLength} printable characters");
        var account = await accounts.FindOrCreateAsync(customId, body.CreateAccount, http.RequestAborted);
        if (account is null) return ApiErrors.Of(StatusCodes.Status404NotFound, ErrorCodes.AccountNotFound, "no account has this custom id");
        var token = SessionTokens.NewToken();
        // The store is handed only the token's hash; the token itself leaves in the response
        // below, so the client has to keep it.
        var expires = await accounts.StartSessionAsync(account.PlayerId, SessionTokens.Hash(token), options.SessionLifetime, http.RequestAborted);
        return Results.Ok(new LoginResponse(account.PlayerId, account.Created, token, expires, new PlayerProfileDto(account.PlayerId, account.DisplayName)));
    }

    // The writes act for the session's own player only.
    private static async Task<(string Caller, IResult? Refused)> OwnPlayerAsync(SessionAuthenticator auth, HttpContext http, string playerId)
    {
        var caller = await CallerAsync(auth, http);
        if (caller is null) return ("", ApiErrors.NotLoggedIn());
        // The match is exact, case included. On a refusal the caller is an empty string, so look
        // at Refused before using Caller.
        return caller == playerId ? (caller, null) : ("", ApiErrors.Forbidden());
    }

    private static async Task<string?> CallerAsync(SessionAuthenticator auth, HttpContext http)
    {
        // The measurement ends when the method returns, so the call is awaited here; passing its
        // task back unawaited would end the timing too early.
        using var _ = ServerTiming.Measure(http, "auth");
        return await auth.PlayerAsync(http);
    }

    private static async Task<IResult> Profile(string playerId, SessionAuthenticator auth, AccountStore accounts, HttpContext http)
    {
        // Any logged-in player may read any profile, so the caller is only tested for null and not
        // compared with playerId.
        if (await CallerAsync(auth, http) is null) return ApiErrors.NotLoggedIn();
        var profile = await accounts.ProfileAsync(playerId, http.RequestAborted);
        return profile is { } p
            ? Results.Ok(new PlayerProfileDto(p.PlayerId, p.DisplayName))
            : ApiErrors.Of(StatusCodes.Status404NotFound, ErrorCodes.AccountNotFound, "no such player");
    }

    private static async Task<IResult> SetName(string playerId, DisplayNameRequest? body, SessionAuthenticator auth, AccountStore accounts,
        BoardService boards, ILogger<BoardService> logger, HttpContext http)
    {
        var (caller, refused) = await OwnPlayerAsync(auth, http, playerId);
        if (refused is not null) return refused;
        var name = body?.DisplayName;
        // Null fails this test too, which is what allows name! from here on. Length counts UTF-16
        // units, so four emoji of two units each make 8 and are refused.
        if (!NameRule.HasAcceptableLength(name))
            return ApiErrors.Of(StatusCodes.Status400BadRequest, ErrorCodes.InvalidName, $"a name has {NameRule.MinLength} to {NameRule.MaxLength} characters");
        if (!NameRule.HasOnlyShownCharacters(name!))
        {
            logger.LogWarning("refused a display name of player {Player}: blank or hidden characters", caller);
            return ApiErrors.Of(StatusCodes.Status400BadRequest, ErrorCodes.InvalidName, "a name may not be blank nor hold control, zero-width or direction characters");
        }
        // The store comes first because the board rename needs the version it returns. The rename
        // is not given the request's abort token, so a client hanging up does not cancel it
        // through that token once the name is stored.
        var version = await accounts.SetDisplayNameAsync(caller, name!, http.RequestAborted);
        await boards.RenameAsync(caller, name!, version);
        return Results.Ok(new DisplayNameResponse(name!));
    }

    private static async Task<IResult> UpdateStatistics(string playerId, StatisticsRequest? body, SessionAuthenticator auth, StatisticStore store,
        BoardService boards, ILogger<StatisticStore> logger, HttpContext http)
    {
        var (caller, refused) = await OwnPlayerAsync(auth, http, playerId);
        if (refused is not null) return refused;
        var values = body?.Statistics;
        // At most one value per board, so 2 at present. The order of the checks matters: null
        // entries are refused in the next one, before the later ones read their members.
        if (values is not { Count: > 0 } || values.Count > StatisticNames.All.Count)
            return ApiErrors.Invalid($"send 1 to {StatisticNames.All.Count} statistics");
        if (values.Any(v => v is null || !StatisticNames.IsKnown(v.StatisticName)))
            return ApiErrors.Invalid("unknown statistic; the boards are " + string.Join(", ", StatisticNames.All));
        if (NamesOneTwice(values)) return ApiErrors.Invalid("a statistic is named twice");
        if (values.Any(v => v.Value < 0)) return ApiErrors.Invalid("a statistic is negative");

        (IReadOnlyList<StoredStatistic>? Stored, StatisticRefusal? Refusal) outcome;
        using (ServerTiming.Measure(http, "record")) outcome = await store.UpdateAsync(caller, values, http.RequestAborted);
        var (stored, refusal) = outcome;
        // One refusal ends the whole request, even when two statistics were sent. Without one,
        // Stored is taken to be non-null below.
        if (refusal is { } r)
        {
            logger.LogWarning("refused {Statistic} of player {Player}: {Previous} -> {Submitted} after {Seconds:0.0} s (allowed {Allowed}): {Code}",
                r.Statistic, caller, r.Previous, r.Submitted, r.SecondsSince, r.Allowed, r.Code);
            // A value below the recorded one conflicts with it, hence 409; any other refusal code
            // from the store becomes 422.
            var status = r.Code == ErrorCodes.StatisticDecrease ? StatusCodes.Status409Conflict : StatusCodes.Status422UnprocessableEntity;
            return ApiErrors.Of(status, r.Code, r.Message);
        }
        // The values are stored by now, so the board update, like the rename, runs without the
        // abort token.
        using (ServerTiming.Measure(http, "board")) await boards.RecordAsync(stored!);
        return Results.NoContent();
    }

    // At most one value per board, so a pairwise look is cheaper than a set.
    private static bool NamesOneTwice(IReadOnlyList<StatisticValue> values)
    {
        // Each value is compared with those before it: two values take one comparison, a single
        // value none.
        for (var i = 1; i < values.Count; i++)
            for (var j = 0; j < i; j++)
                if (values[i].StatisticName == values[j].StatisticName) return true;
        return false;
    }

    private static async Task<IResult> Board(string statistic, [FromQuery] int? start, [FromQuery] int? count, SessionAuthenticator auth,
        BoardService boards, HttpContext http)
    {
        if (await CallerAsync(auth, http) is null) return ApiErrors.NotLoggedIn();
        if (!StatisticNames.IsKnown(statistic)) return ApiErrors.Invalid("unknown statistic");
        // Only a missing parameter gets a default, giving the first 100 entries; an explicit count
        // of 0 is refused below.
        var from = start ?? 0;
        var size = count ?? 100;
        if (from < 0) return ApiErrors.Invalid("the start position is negative");
        if (size is < 1 or > 100) return ApiErrors.Invalid("the count must be 1 to 100");
        IReadOnlyList<LeaderboardEntryDto> entries;
        using (ServerTiming.Measure(http, "board")) entries = await boards.PageAsync(statistic, from, size, http.RequestAborted);
        return Results.Ok(new LeaderboardResponse(statistic, entries));
    }

    private static async Task<IResult> Position(string statistic, string playerId, SessionAuthenticator auth, BoardService boards, HttpContext http)
    {
        if (await CallerAsync(auth, http) is null) return ApiErrors.NotLoggedIn();
        if (!StatisticNames.IsKnown(statistic)) return ApiErrors.Invalid("unknown statistic");
        LeaderboardEntryDto? entry;
        // Any player's position may be asked for. A null answer becomes NotRanked without a check
        // whether the account exists.
        using (ServerTiming.Measure(http, "board")) entry = await boards.PositionAsync(statistic, playerId, http.RequestAborted);
        return entry is not null
            ? Results.Ok(entry)
            : ApiErrors.Of(StatusCodes.Status404NotFound, ErrorCodes.NotRanked, "the player has no value on this board");
    }
}
