using Microsoft.AspNetCore.Http;

namespace Brickyard.Server.Api;

/// <summary>Gives each request a <see cref="ServerTiming"/> and answers it in the Server-Timing header.</summary>
public sealed class ServerTimingMiddleware(RequestDelegate next)
{
    public Task InvokeAsync(HttpContext http)
    {
        var timing = new ServerTiming();
        http.Features.Set(timing);
        http.Response.OnStarting(() =>
        {
            http.Response.Headers["Server-Timing"] = timing.Header();
            return Task.CompletedTask;
        });
        return next(http);
    }
}
