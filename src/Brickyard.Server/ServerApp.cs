using System.Threading.RateLimiting;
using Brickyard.Protocol;
using Brickyard.Server.Api;
using Brickyard.Server.Boards;
using Brickyard.Server.Security;
using Brickyard.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using StackExchange.Redis;

namespace Brickyard.Server;

/// <summary>Builds the leaderboard service: configuration, storage, limits, the endpoints and the OpenAPI document.</summary>
public static class ServerApp
{
    /// <summary>
    /// The application, its schema migrated. <paramref name="configure"/> lets a host change the builder
    /// (settings, extra middleware through <paramref name="configureApp"/>) before it is built.
    /// </summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null, Action<WebApplication>? configureApp = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        configure?.Invoke(builder);
        AddServices(builder);
        var app = builder.Build();
        app.Services.GetRequiredService<Startup>().Run();
        if (app.Services.GetRequiredService<ServerOptions>().ServerTiming) app.UseMiddleware<ServerTimingMiddleware>();
        configureApp?.Invoke(app);
        app.UseMiddleware<StorageFailureMiddleware>();
        app.UseRateLimiter();
        app.MapOpenApi();
        Endpoints.Map(app);
        return app;
    }

    /// <summary>
    /// The services of the application. Settings are read when the services are first made, so a host
    /// (the test host's factory) may still change the configuration after this runs.
    /// </summary>
    public static void AddServices(WebApplicationBuilder builder)
    {
        var services = builder.Services;
        services.AddSingleton(sp =>
        {
            var options = sp.GetRequiredService<IConfiguration>().GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
            options.Validate();
            return options;
        });
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(sp => new Database(ConnectionString(sp, "Postgres"), sp.GetRequiredService<ServerOptions>().Schema));
        services.AddSingleton<AccountStore>();
        services.AddSingleton<StatisticStore>();
        services.AddSingleton<SessionAuthenticator>();
        services.AddSingleton(sp =>
        {
            var redis = RedisOptions(ConnectionString(sp, "Redis"));
            return new CacheConnections(ConnectionMultiplexer.Connect(redis), ConnectionMultiplexer.Connect(redis.Clone()), ConnectionMultiplexer.Connect(redis.Clone()));
        });
        services.AddSingleton<BoardService>();
        services.AddSingleton<Startup>();
        services.AddHostedService<BoardMaintenance>();
        services.AddOpenApi();
        services.ConfigureHttpJsonOptions(o => o.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);
        services.AddRateLimiter(_ => { });
        services.AddOptions<RateLimiterOptions>().Configure<ServerOptions>((o, options) => ConfigureLimits(o, options.RateLimits));
    }

    private static string ConnectionString(IServiceProvider sp, string name) =>
        sp.GetRequiredService<IConfiguration>().GetConnectionString(name)
        ?? throw new InvalidOperationException($"ConnectionStrings:{name} is not set");

    /// <summary>Redis as a cache: connect in the background, fail at once while away, never wait long.</summary>
    public static ConfigurationOptions RedisOptions(string connection)
    {
        var o = ConfigurationOptions.Parse(connection);
        o.AbortOnConnectFail = false;
        o.ConnectTimeout = 1000;
        o.SyncTimeout = 1000;
        o.AsyncTimeout = 1000;
        o.ConnectRetry = 1;
        o.BacklogPolicy = BacklogPolicy.FailFast;
        o.ReconnectRetryPolicy = new LinearRetry(500);
        return o;
    }

    // Two buckets for every request: its address's and, when it carries one, its session token's
    // (keyed by the token's hash). Either running dry answers 429 with Retry-After.
    private static void ConfigureLimits(RateLimiterOptions o, RateLimitOptions limits)
    {
        o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        o.OnRejected = async (context, ct) =>
        {
            context.HttpContext.Response.Headers.RetryAfter = "1";
            await context.HttpContext.Response.WriteAsJsonAsync(
                new ErrorResponse(ErrorCodes.TooManyRequests, "too many requests; slow down"), ct);
        };
        var perAddress = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            Bucket("a:" + (http.Connection.RemoteIpAddress?.ToString() ?? "unknown"), limits.PerAddressPerSecond, limits.PerAddressBurst));
        var perToken = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            SessionAuthenticator.TokenHash(http) is { } hash
                ? Bucket("t:" + Convert.ToHexString(hash), limits.PerTokenPerSecond, limits.PerTokenBurst)
                : RateLimitPartition.GetNoLimiter("t:none"));
        o.GlobalLimiter = PartitionedRateLimiter.CreateChained(perAddress, perToken);
    }

    private static RateLimitPartition<string> Bucket(string key, int perSecond, int burst) => perSecond <= 0
        ? RateLimitPartition.GetNoLimiter(key)
        : RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, burst),
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
}
