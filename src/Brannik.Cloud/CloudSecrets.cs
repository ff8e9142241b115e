/*
 * Generates, saves and reloads the port, the two database passwords and the token key of one
 * cluster folder. CloudCluster.Init calls Generate and then Save once; later runs go through Load,
 * which checks the file's mode before reading it. TokenKeyBytes lets the environment override the
 * stored key.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Brannik.Cloud;

/// <summary>The cluster folder's generated credentials, in a file only its owner can read or write.</summary>
public sealed record CloudSecrets(int DatabasePort, string AdminPassword, string ServicePassword, string TokenKey)
{
    public const string FileName = "cloud-secrets.json";

    private const string PasswordAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static CloudSecrets Generate(int databasePort) =>
        new(databasePort, Password(), Password(), Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));

    public static CloudSecrets Load(string folder)
    {
        var file = Path.Combine(folder, FileName);
        // Any read or write bit for group or others is refused: 0644 throws, 0600 passes. Execute
        // bits are not looked at.
        if ((File.GetUnixFileMode(file) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            throw new CloudSetupException($"{file} may be read or changed by others; allow only its owner (chmod 600).");
        return JsonSerializer.Deserialize<CloudSecrets>(File.ReadAllText(file), Json) ?? throw new CloudSetupException($"{file} is empty.");
    }

    public void Save(string folder)
    {
        var file = Path.Combine(folder, FileName);
        // CreateNew throws if the file exists, so an existing cluster's secrets are not
        // overwritten. The mode is set at creation, leaving no moment with wider access.
        using var stream = new FileStream(file, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        });
        JsonSerializer.Serialize(stream, this, Json);
    }

    /// <summary>The token key: from the environment when set there, else the file's.</summary>
    public byte[] TokenKeyBytes()
    {
        var key = Environment.GetEnvironmentVariable("BRANNIK_CLOUD_TOKEN_KEY") is { Length: > 0 } fromEnvironment ? fromEnvironment : TokenKey;
        // Either source must be Base64; anything else throws FormatException here.
        return Convert.FromBase64String(key);
    }

    private static string Password() => RandomNumberGenerator.GetString(PasswordAlphabet, 32);

    /// <summary>Never shows a secret.</summary>
    public override string ToString() => $"CloudSecrets {{ DatabasePort = {DatabasePort} }}";
}
