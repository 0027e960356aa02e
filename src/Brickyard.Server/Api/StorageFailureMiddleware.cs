using System.Net.Sockets;
using Brickyard.Protocol;
using Microsoft.AspNetCore.Http;
using Npgsql;

namespace Brickyard.Server.Api;

/// <summary>
/// A request that fails because the record cannot be reached is answered 503, so clients know to try
/// again later; nothing of it was stored. The log names the kind of failure, never a header.
/// </summary>
public sealed class StorageFailureMiddleware(RequestDelegate next, ILogger<StorageFailureMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
        }
        catch (Exception e) when (IsStorageFailure(e) && !http.Response.HasStarted)
        {
            logger.LogWarning("{Method} {Path}: storage unavailable ({Kind}: {Message})",
                http.Request.Method, http.Request.Path, e.GetType().Name, e.Message);
            http.Response.Clear();
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            http.Response.Headers.RetryAfter = "2";
            await http.Response.WriteAsJsonAsync(new ErrorResponse(ErrorCodes.ServiceUnavailable, "the leaderboard storage cannot be reached; try again shortly"));
        }
    }

    private static bool IsStorageFailure(Exception e) => e switch
    {
        PostgresException pg => pg.SqlState.StartsWith("08", StringComparison.Ordinal) // connection
            || pg.SqlState.StartsWith("57", StringComparison.Ordinal) // shutdown, crash, cannot connect now
            || pg.SqlState.StartsWith("53", StringComparison.Ordinal), // out of resources
        NpgsqlException => true,
        SocketException or TimeoutException => true,
        InvalidOperationException when e.InnerException is not null => IsStorageFailure(e.InnerException),
        _ => false,
    };
}
