/*
 * Turns refusals into JSON responses. The named helpers fix the status and code of a common case
 * and go through Of, which handlers also call directly for the rarer pairs.
 */
using Brickyard.Protocol;
using Microsoft.AspNetCore.Http;

namespace Brickyard.Server.Api;

/// <summary>The refusals, each a status with an <see cref="ErrorResponse"/> body.</summary>
public static class ApiErrors
{
    public static IResult Of(int status, string code, string message) => Results.Json(new ErrorResponse(code, message), statusCode: status);

    public static IResult Invalid(string message) => Of(StatusCodes.Status400BadRequest, ErrorCodes.InvalidParams, message);
    /// <summary>
    /// 401 means that no player could be told from the session; 403, below, that the player is
    /// known but named somebody else.
    /// </summary>
    public static IResult NotLoggedIn() => Of(StatusCodes.Status401Unauthorized, ErrorCodes.NotLoggedIn, "log in first: the session token is missing, unknown or expired");
    public static IResult Forbidden() => Of(StatusCodes.Status403Forbidden, ErrorCodes.Forbidden, "a player may change only their own name and statistics");
    public static IResult Unavailable() => Of(StatusCodes.Status503ServiceUnavailable, ErrorCodes.ServiceUnavailable, "the leaderboard storage cannot be reached; try again shortly");
}
