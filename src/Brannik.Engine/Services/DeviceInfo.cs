using System.Diagnostics;
using System.Globalization;
using Brannik.Engine.Core;

namespace Brannik.Engine.Services;

/// <summary>What the game asks of the device: folders, identity, language, opening addresses.</summary>
public sealed class DeviceInfo
{
    private readonly WorldOptions options;
    private readonly Log log;
    private readonly List<string> openedUrls = new();
    /// <summary>
    /// Filled on first use, so the file is read at most once after an id is known.
    /// </summary>
    private string? uniqueId;

    internal DeviceInfo(WorldOptions options, Log log)
    {
        this.options = options;
        this.log = log;
        Directory.CreateDirectory(options.DataPath);
    }

    public string DataPath => options.DataPath;

    public string ContentPath => options.ContentPath;

    public string AppVersion => options.AppVersion;

    public string AppIdentifier => options.AppIdentifier;

    /// <summary>Two-letter language code of the system, such as "ko", "en" or "ja".</summary>
    public string SystemLanguage => options.SystemLanguage ?? FromEnvironment();

    /// <summary>Made once per data folder and kept.</summary>
    public string DeviceUniqueId
    {
        get
        {
            if (uniqueId != null) return uniqueId;
            var file = Path.Combine(DataPath, "device-id");
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                // Matches the form written below, a GUID as 32 hex digits without dashes; any
                // other content is replaced with a new id.
                if (text.Length == 32 && text.All(Uri.IsHexDigit)) return uniqueId = text;
            }
            uniqueId = Guid.NewGuid().ToString("N");
            AtomicFile.WriteText(file, uniqueId);
            return uniqueId;
        }
    }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Whether the network services the application uses can be reached now; platform code that can tell
    /// puts its own check here. May be set from any thread before the first frame.</summary>
    public Func<bool> NetworkReachable { get; set; } = static () => true;

    /// <summary>
    /// Until this is set, Quit does nothing.
    /// </summary>
    internal Action? QuitHandler { get; set; }

    /// <summary>Closes the application at the end of the frame; components hear it first.</summary>
    public void Quit() => QuitHandler?.Invoke();

    public void OpenUrl(string url)
    {
        // Recorded before the checks, so refused addresses and those not really opened are listed
        // too.
        openedUrls.Add(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            log.Write($"Refused to open '{url}': only web and mail addresses are opened.");
            return;
        }
        if (!options.OpenUrlsForReal) return;
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            // Passed as a single argument with no shell, so characters such as & or spaces are not
            // interpreted.
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Disposing releases only the process handle; the opener keeps running.
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            log.Write($"Could not open '{url}': {e.Message}");
        }
    }

    private static string FromEnvironment()
    {
        // Follows the POSIX order of precedence: LC_ALL overrides LC_MESSAGES, which overrides
        // LANG.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            // "ko_KR.UTF-8" gives "ko". "C" and "POSIX" name no language, so the search moves on.
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX") return value[..Math.Min(2, value.Length)].ToLowerInvariant();
        }
        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }
}
