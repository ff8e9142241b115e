/*
 * Issues and checks signed, expiring tokens without storing them. Issue serialises the claims,
 * encodes them and appends a signature made by Sign; Verify splits the text at the dot, recomputes
 * the signature with the same key and only then reads the claims into a PlayerToken. Both take the
 * time from the same injected clock, and a token verifies only under the key that signed it.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Brannik.Cloud;

/// <summary>
/// Tokens are the claims as JSON, base64url, a ".", and the HMAC-SHA256 of the first part under the service's key.
/// Nothing but the key holder can make one, and a token names the one record it may write.
/// </summary>
public sealed class TokenIssuer
{
    public const int MinimumKeyBytes = 32;

    private readonly byte[] key;
    private readonly TimeSpan lifetime;
    private readonly TimeProvider clock;

    public TokenIssuer(byte[] key, TimeSpan lifetime, TimeProvider? clock = null)
    {
        if (key.Length < MinimumKeyBytes) throw new ArgumentException($"the token key needs at least {MinimumKeyBytes} bytes");
        this.key = key;
        this.lifetime = lifetime;
        this.clock = clock ?? TimeProvider.System;
    }

    public (string Token, DateTimeOffset Expires) Issue(string record, string? guest)
    {
        var expires = clock.GetUtcNow() + lifetime;
        // The expiry is stored in whole seconds, so the fraction in the returned Expires is not in
        // the token.
        var claims = JsonSerializer.SerializeToUtf8Bytes(new Claims(record, guest, expires.ToUnixTimeSeconds()));
        var body = Base64Url(claims);
        return (body + "." + Base64Url(Sign(body)), expires);
    }

    /// <summary>The grant of a well-formed, correctly signed, unexpired token; null for anything else.</summary>
    public PlayerToken? Verify(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 2048) return null;
        var dot = token.IndexOf('.');
        // Rejects both a missing dot (-1) and an empty body (0). The base64url alphabet has no
        // dot, so the first one is the separator.
        if (dot <= 0) return null;
        var body = token[..dot];
        byte[] signature;
        Claims? claims;
        try
        {
            signature = FromBase64Url(token[(dot + 1)..]);
            // The signature covers the encoded text, so it is checked before any JSON is parsed; a
            // signature of another length simply compares unequal.
            if (!CryptographicOperations.FixedTimeEquals(signature, Sign(body))) return null;
            claims = JsonSerializer.Deserialize<Claims>(FromBase64Url(body));
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
        if (claims is null || string.IsNullOrEmpty(claims.Sub)) return null;
        var expires = DateTimeOffset.FromUnixTimeSeconds(claims.Exp);
        // A token is already refused at the exact second of its expiry.
        return expires <= clock.GetUtcNow() ? null : new PlayerToken(claims.Sub, claims.Guest, expires);
    }

    private byte[] Sign(string body) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the padding that Base64Url trimmed: a 32-byte signature has 43 characters, 43 %
        // 4 is 3, so one = is added.
        padded += new string('=', (4 - padded.Length % 4) % 4);
        return Convert.FromBase64String(padded);
    }

    private sealed record Claims(
        [property: System.Text.Json.Serialization.JsonPropertyName("sub")] string Sub,
        [property: System.Text.Json.Serialization.JsonPropertyName("guest")] string? Guest,
        [property: System.Text.Json.Serialization.JsonPropertyName("exp")] long Exp);
}
