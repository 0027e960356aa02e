namespace Brickyard.Server.Testing;

/// <summary>A PostgreSQL and Redis of one test alone, which it may stop and start again without disturbing others.</summary>
public sealed class PrivateServices : IDisposable
{
    private readonly string dir;

    public PrivateServices(string what = "both")
    {
        (dir, var env) = DevServices.Start(what);
        Postgres = env.GetValueOrDefault("BRICKYARD_TEST_POSTGRES");
        Redis = env.GetValueOrDefault("BRICKYARD_TEST_REDIS");
    }

    public string? Postgres { get; }
    public string? Redis { get; }

    public void StopPostgres() => DevServices.Pause(dir, "postgres");
    public void StartPostgres() => DevServices.Resume(dir, "postgres");
    /// <summary>Stops Redis; it comes back empty.</summary>
    public void StopRedis() => DevServices.Pause(dir, "redis");
    public void StartRedis() => DevServices.Resume(dir, "redis");

    public void Dispose() => DevServices.Stop(dir);
}
