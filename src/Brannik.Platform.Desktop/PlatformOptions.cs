using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brannik.Platform.Desktop;

/// <summary>
/// The plugin's own settings, read from <see cref="FileName"/> in the data folder when it exists
/// (every member optional), so tests and scripts can steer sign-in, purchases and adverts:
/// <code>{ "signIn": false, "billing": "approve", "ads": false, "alarms": "record" }</code>
/// </summary>
public sealed record PlatformOptions
{
    public const string FileName = "platform-settings.json";

    /// <summary>False: every sign-in is refused and "gms.login" answers "NULL".</summary>
    public bool SignIn { get; init; } = true;

    /// <summary>How purchases are settled: asked in a dialog, or approved or declined without one.</summary>
    public BillingMode Billing { get; init; } = BillingMode.Ask;

    /// <summary>False: no banner, interstitials end at once, rewarded adverts answer "NOADS".</summary>
    public bool Ads { get; init; } = true;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseAfterSeconds { get; init; } = 3f;

    /// <summary>Length of a rewarded advert; closing it earlier skips the reward.</summary>
    public float RewardedSeconds { get; init; } = 6f;

    /// <summary>How long a call to the cloud service is tried again while the service cannot be reached, before the
    /// game is told the network is gone.</summary>
    public float CloudWaitSeconds { get; init; } = 5f;

    /// <summary>Whether alarms become desktop notifications or are only recorded.</summary>
    public AlarmMode Alarms { get; init; } = AlarmMode.Desktop;

    /// <summary>Where shared pictures are copied; empty means the user's pictures folder.</summary>
    public string PicturesFolder { get; init; } = "";

    /// <summary>Recipient of the mail the game composes; empty leaves it to the player.</summary>
    public string MailTo { get; init; } = "";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>The settings of <paramref name="dataFolder"/>; defaults when the file is missing or
    /// unreadable (the reason goes to <paramref name="log"/>).</summary>
    public static PlatformOptions Load(string dataFolder, Action<string> log)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (!File.Exists(file))
        {
            return new PlatformOptions();
        }
        try
        {
            return JsonSerializer.Deserialize<PlatformOptions>(File.ReadAllText(file), Json) ?? new PlatformOptions();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"Platform settings {file} ignored: {e.Message}");
            return new PlatformOptions();
        }
    }

    public static string Serialize(PlatformOptions options) => JsonSerializer.Serialize(options, Json);
}
