using System.Security.Cryptography;
using System.Text.Json;
using Brannik.Contracts;

namespace Brannik.Platform.Desktop.Store.Cloud;

/// <summary>
/// The player's id on the cloud service and the secret that proves it, kept in <see cref="FileName"/> in the data
/// folder with owner-only rights. Copying that file to another machine's data folder plays as the same player there.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed record CloudAccount(string Player, string Secret)
{
    public const string FileName = "cloud-account.json";

    /// <summary>The game's record ids: a signed-in player's account, and a device's guest record.</summary>

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static string AccountRecord(string player) => PlayerIds.AccountPrefix + player.Replace('.', '-');

    public static string GuestRecord(string deviceId) => PlayerIds.GuestPrefix + deviceId;

    /// <summary>The folder's account; made on first use with the id from <paramref name="playerId"/> and a new secret.</summary>
    public static CloudAccount LoadOrCreate(string dataFolder, Func<string> playerId)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file))
        {
            if ((File.GetUnixFileMode(file) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            var stored = JsonSerializer.Deserialize<CloudAccount>(File.ReadAllText(file), Json);
            if (stored is { Player.Length: > 0, Secret.Length: >= 32 }) return stored;
            throw new InvalidDataException($"{file} does not hold a player and a secret.");
        }
        var account = new CloudAccount(playerId(), Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        var temporary = file + ".new";
        using (var stream = new FileStream(temporary, new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        }))
        {
            JsonSerializer.Serialize(stream, account, Json);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, file, overwrite: false);
        return account;
    }

    /// <summary>Never shows the secret.</summary>
    public override string ToString() => $"CloudAccount {{ Player = {Player} }}";
}
