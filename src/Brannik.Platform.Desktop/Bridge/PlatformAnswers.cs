namespace Brannik.Platform.Desktop.Bridge;

/// <summary>Answer texts the game looks at. A failure starts with <see cref="Fail"/>.</summary>
public static class PlatformAnswers
{
    public const string Success = "SUCCESS";
    public const string Null = "NULL";
    public const string Fail = "FAIL";
    public const string Skip = "SKIP";
    public const string NoAds = "NOADS";
    public const string Closed = "CLOSED";

    public static string Failure(string reason) => Fail + ": " + reason;
}
