namespace Brannik.Contracts;

/// <summary>
/// The stored setting with the language the player chose, read by the game for its texts and by the platform for
/// the texts of its own dialogs: 1 Korean, 2 English, 3 Japanese; anything else follows the system language.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "LANGUAGE";

    /// <summary>"ko", "en" or "ja" for a stored value and the system's two-letter language.</summary>
    public static string Code(int stored, string systemLanguage) => stored switch
    {
        1 => "ko",
        2 => "en",
        3 => "ja",
        _ => systemLanguage.ToLowerInvariant() switch
        {
            "ko" => "ko",
            "ja" => "ja",
            _ => "en",
        },
    };
}
