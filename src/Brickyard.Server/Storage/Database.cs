using Npgsql;

namespace Brickyard.Server.Storage;

/// <summary>The PostgreSQL side: one pooled data source whose connections work in the configured schema.</summary>
public sealed class Database : IAsyncDisposable
{
    public Database(string connectionString, string schema)
    {
        Schema = schema;
        var builder = new NpgsqlConnectionStringBuilder(connectionString)
        {
            SearchPath = schema,
            // A stopped server must answer 503 quickly, not hold requests for the default 15 s.
            Timeout = 3,
            CommandTimeout = 10,
            MaxPoolSize = 100,
            // Nothing here changes a session's state. The reset a pool does by default (DISCARD ALL) would
            // also throw away the plans of the value check the database keeps per connection, and
            // re-planning it cost more than the check itself.
            NoResetOnClose = true,
        };
        Source = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public string Schema { get; }
    public NpgsqlDataSource Source { get; }

    public ValueTask<NpgsqlConnection> OpenAsync(CancellationToken ct = default) => Source.OpenConnectionAsync(ct);

    public ValueTask DisposeAsync() => Source.DisposeAsync();
}
