using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>Addresses on the content server and paths of the packed resources.</summary>
public static class DownloadPath
{
    /// <summary>Stored setting holding the content server's root address (http, https or file).</summary>
    public const string S_ContentServer = "CONTENT_SERVER";

    public const string ServerPlatformFolder = "android/";

    private const string TableDataFolder = "Data/";

    /// <summary>The root of the shipped content server folder, used when no server is configured.</summary>
    public static string DefaultServerRoot(World world) =>
        new Uri(Path.Combine(Path.GetFullPath(world.Device.ContentPath), "server") + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>The configured root followed by the platform folder; a root that is not a web or file address is refused.</summary>
    public static string BaseURL(World world)
    {
        var root = world.Settings.GetString(S_ContentServer, "");
        if (root.Length == 0) return DefaultServerRoot(world) + ServerPlatformFolder;
        if (!Uri.TryCreate(root, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file"))
        {
            world.Log.Write($"Content server '{root}' is not an http, https or file address; using the shipped content.");
            return DefaultServerRoot(world) + ServerPlatformFolder;
        }
        return (root.EndsWith('/') ? root : root + "/") + ServerPlatformFolder;
    }

    public static string DataURL(DATA_InSever type, string dataName) => DataURL(World.Current, type, dataName);

    public static string DataURL(World world, DATA_InSever type, string dataName) => type switch
    {
        DATA_InSever.None or DATA_InSever.NoticeText or DATA_InSever.TableData => string.Format("{0}{1}", BaseURL(world), Uri.EscapeDataString(dataName)),
        _ => "",
    };

    public static string DataPath(DATA_InLocal type, string dataName) => type switch
    {
        DATA_InLocal.TableData => string.Format("{0}{1}", TableDataFolder, dataName),
        _ => "",
    };
}
