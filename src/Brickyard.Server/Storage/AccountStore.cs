/*
 * Reads and writes the players and sessions tables that Migrations creates, each method on its own
 * pooled connection. Accounts are looked up by the hash of the custom id and sessions by the hash
 * of the token, so the plain text of either stays out of the tables. Expiry is both set and judged
 * by the database's clock, so servers whose clocks differ get one answer here.
 * SessionAuthenticator calls SessionAsync and remembers its answer for a short while.
 */
using Brickyard.Server.Security;
using Npgsql;
using NpgsqlTypes;

namespace Brickyard.Server.Storage;

/// <summary>Accounts by custom id, their sessions and display names, in PostgreSQL.</summary>
public sealed class AccountStore(Database db)
{
    public sealed record Account(string PlayerId, string? DisplayName, bool Created);

    /// <summary>The account of a custom id, made when missing and allowed; null when missing and not allowed.</summary>
    public async Task<Account?> FindOrCreateAsync(string customId, bool create, CancellationToken ct)
    {
        var hash = SessionTokens.Hash(customId);
        await using var c = await db.OpenAsync(ct);
        var created = false;
        if (create)
        {
            // Two first logins with one custom id can race: the loser's insert changes 0 rows, its
            // fresh player id is dropped, and the SELECT below returns the winner's row with
            // Created false.
            await using var insert = new NpgsqlCommand(
                "INSERT INTO players(player_id, custom_id_hash) VALUES ($1, $2) ON CONFLICT (custom_id_hash) DO NOTHING", c);
            insert.Parameters.AddWithValue(SessionTokens.NewPlayerId());
            insert.Parameters.AddWithValue(hash);
            created = await insert.ExecuteNonQueryAsync(ct) == 1;
        }
        await using var find = new NpgsqlCommand("SELECT player_id, display_name FROM players WHERE custom_id_hash = $1", c);
        find.Parameters.AddWithValue(hash);
        await using var reader = await find.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return new Account(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), created);
    }

    public async Task<DateTimeOffset> StartSessionAsync(string playerId, byte[] tokenHash, TimeSpan lifetime, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        // RETURNING hands back the expiry as the database computed it, so the caller never has to
        // work it out from its own clock. An unknown player fails on the foreign key.
        await using var insert = new NpgsqlCommand(
            "INSERT INTO sessions(token_hash, player_id, expires_at) VALUES ($1, $2, now() + $3) RETURNING expires_at", c);
        insert.Parameters.AddWithValue(tokenHash);
        insert.Parameters.AddWithValue(playerId);
        insert.Parameters.AddWithValue(NpgsqlDbType.Interval, lifetime);
        var expires = (DateTime)(await insert.ExecuteScalarAsync(ct))!;
        return new DateTimeOffset(DateTime.SpecifyKind(expires, DateTimeKind.Utc));
    }

    /// <summary>The player and expiry of a live session, or null for an unknown or expired token.</summary>
    public async Task<(string PlayerId, DateTimeOffset ExpiresAt)?> SessionAsync(byte[] tokenHash, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var find = new NpgsqlCommand("SELECT player_id, expires_at FROM sessions WHERE token_hash = $1 AND expires_at > now()", c);
        find.Parameters.AddWithValue(tokenHash);
        await using var reader = await find.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return (reader.GetString(0), new DateTimeOffset(DateTime.SpecifyKind(reader.GetDateTime(1), DateTimeKind.Utc)));
    }

    /// <summary>Drops sessions that ended a while ago.</summary>
    public async Task<int> RemoveExpiredSessionsAsync(CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        // SessionAsync already ignores a session from the moment it expires, so this only frees
        // space.
        await using var delete = new NpgsqlCommand("DELETE FROM sessions WHERE expires_at < now() - interval '1 day'", c);
        return await delete.ExecuteNonQueryAsync(ct);
    }

    /// <summary>Sets the name; returns when it was set (see <see cref="Migrations.NameVersion"/>).</summary>
    public async Task<long> SetDisplayNameAsync(string playerId, string displayName, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        // The alias p is required: NameVersion reads p.name_set_at, which in RETURNING is the time
        // just written.
        await using var update = new NpgsqlCommand(
            "UPDATE players p SET display_name = $1, name_set_at = now() WHERE player_id = $2 RETURNING " + Migrations.NameVersion, c);
        update.Parameters.AddWithValue(displayName);
        update.Parameters.AddWithValue(playerId);
        // No row comes back for an unknown player, which gives 0, the same version as a name never
        // set.
        return await update.ExecuteScalarAsync(ct) is long version ? version : 0;
    }

    public async Task<(string PlayerId, string? DisplayName)?> ProfileAsync(string playerId, CancellationToken ct)
    {
        await using var c = await db.OpenAsync(ct);
        await using var find = new NpgsqlCommand("SELECT display_name FROM players WHERE player_id = $1", c);
        find.Parameters.AddWithValue(playerId);
        await using var reader = await find.ExecuteReaderAsync(ct);
        // Null means no such player; a player without a name still gets a result, with a null
        // DisplayName.
        if (!await reader.ReadAsync(ct)) return null;
        return (playerId, reader.IsDBNull(0) ? null : reader.GetString(0));
    }
}
