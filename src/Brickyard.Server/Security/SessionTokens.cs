using System.Security.Cryptography;
using System.Text;

namespace Brickyard.Server.Security;

/// <summary>
/// Session tokens: 32 random bytes, sent to the client once and kept only as their SHA-256 hash, so the
/// table of sessions gives nobody a way in. Custom ids are kept hashed too: they are what logs a device in.
/// </summary>
public static class SessionTokens
{
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>The token of an "Authorization: Bearer" header, or null.</summary>
    public static string? FromHeader(string? header)
    {
        const string scheme = "Bearer ";
        if (header is null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[scheme.Length..].Trim();
        return token.Length is > 0 and <= 128 ? token : null;
    }
}
