using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Brannik.Cloud;

/// <summary>
/// The secrets that prove a player id. There is no account provider on the desktop: the first sign-in of an id
/// registers the secret it brings (random, 256 bits, kept by the game in an owner-only file), later ones must match.
/// Only a salted hash is stored; a high-entropy secret needs no slow hash.
/// </summary>
public sealed class PlayerRegistry(NpgsqlDataSource data)
{
    public const int MinimumSecretLength = 32;
    public const int MaximumSecretLength = 256;

    /// <summary>True when <paramref name="secret"/> is the one registered for <paramref name="playerId"/>, registering it
    /// if the id is new.</summary>
    public async Task<bool> Verify(string playerId, string secret, CancellationToken cancel)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        await using var connection = await data.OpenConnectionAsync(cancel);
        await using (var insert = new NpgsqlCommand("""
            INSERT INTO players (player_id, secret_salt, secret_hash) VALUES (@player, @salt, @hash)
            ON CONFLICT (player_id) DO NOTHING
            """, connection))
        {
            insert.Parameters.AddWithValue("player", playerId);
            insert.Parameters.AddWithValue("salt", salt);
            insert.Parameters.AddWithValue("hash", Hash(salt, secret));
            await insert.ExecuteNonQueryAsync(cancel);
        }
        await using var read = new NpgsqlCommand("SELECT secret_salt, secret_hash FROM players WHERE player_id = @player", connection);
        read.Parameters.AddWithValue("player", playerId);
        await using var reader = await read.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return false;
        var storedSalt = (byte[])reader[0];
        var storedHash = (byte[])reader[1];
        return CryptographicOperations.FixedTimeEquals(storedHash, Hash(storedSalt, secret));
    }

    private static byte[] Hash(byte[] salt, string secret) => HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(secret));
}
