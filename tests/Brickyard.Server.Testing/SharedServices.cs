namespace Brickyard.Server.Testing;

/// <summary>
/// The PostgreSQL and Redis the tests of this process share: those named by BRICKYARD_TEST_POSTGRES and
/// BRICKYARD_TEST_REDIS (as .ci/run exports them), else a pair started once through the tools script and
/// stopped when the process ends. Each test works in its own schema and key prefix.
/// </summary>
public static class SharedServices
{
    private static readonly Lazy<(string Postgres, string Redis)> Started = new(StartOwn);

    /// <summary>Why server tests cannot run here, or null.</summary>
    public static string? SkipReason { get; } = FindSkipReason();

    public static string Postgres => FromEnvironment("BRICKYARD_TEST_POSTGRES") ?? Started.Value.Postgres;
    public static string Redis => FromEnvironment("BRICKYARD_TEST_REDIS") ?? Started.Value.Redis;

    private static string? FindSkipReason()
    {
        if (FromEnvironment("BRICKYARD_TEST_POSTGRES") is not null && FromEnvironment("BRICKYARD_TEST_REDIS") is not null) return null;
        return DevServices.Missing() is { } missing ? "no PostgreSQL and Redis for the server tests: " + missing : null;
    }

    private static (string, string) StartOwn()
    {
        var (dir, env) = DevServices.Start("both");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DevServices.Stop(dir);
        return (env["BRICKYARD_TEST_POSTGRES"], env["BRICKYARD_TEST_REDIS"]);
    }

    private static string? FromEnvironment(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;
}
