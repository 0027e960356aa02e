using System.Collections.Concurrent;
using Brickyard.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Brickyard.Server.Security;

/// <summary>
/// Finds the player of a request's session token. A live session is remembered for a short while (never
/// past its expiry), so a busy client costs the database one look-up per half minute, not one per call.
/// Only token hashes are held.
/// </summary>
public sealed class SessionAuthenticator(AccountStore accounts, TimeProvider clock)
{
    private static readonly TimeSpan Remember = TimeSpan.FromSeconds(30);
    private const string HashItem = "brickyard.tokenHash";
    private readonly ConcurrentDictionary<string, (string PlayerId, DateTimeOffset Until)> live = new();

    /// <summary>The hash of the request's bearer token, computed once per request; null without one.</summary>
    public static byte[]? TokenHash(HttpContext http)
    {
        if (http.Items.TryGetValue(HashItem, out var known)) return (byte[]?)known;
        var token = SessionTokens.FromHeader(http.Request.Headers.Authorization);
        var hash = token is null ? null : SessionTokens.Hash(token);
        http.Items[HashItem] = hash;
        return hash;
    }

    public async Task<string?> PlayerAsync(HttpContext http)
    {
        if (TokenHash(http) is not { } hash) return null;
        var key = Convert.ToHexString(hash);
        var now = clock.GetUtcNow();
        if (live.TryGetValue(key, out var known) && known.Until > now) return known.PlayerId;
        var session = await accounts.SessionAsync(hash, http.RequestAborted);
        if (session is not { } s)
        {
            live.TryRemove(key, out _);
            return null;
        }
        var until = now + Remember < s.ExpiresAt ? now + Remember : s.ExpiresAt;
        live[key] = (s.PlayerId, until);
        if (live.Count > 100_000) Prune(now);
        return s.PlayerId;
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var (key, value) in live)
            if (value.Until <= now) live.TryRemove(key, out _);
    }
}
