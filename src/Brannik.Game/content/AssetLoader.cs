using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Services;
using Brannik.Game.UI;

namespace Brannik.Game.Content;

/// <summary>
/// Downloads from the content server: table documents as bundles through the version-keyed cache, and the notice as
/// plain text. Counts the bundle downloads still pending; a table that can be had from nowhere ends the game with
/// the failure message.
/// </summary>
public sealed class AssetLoader : SingletonComponent<AssetLoader>
{
    public const string sNotice = "notice.txt";
    public const string sAssetData = ".bundle";

    /// <summary>Bundle downloads started and not yet delivered; start-up treats 0 or less as all content ready.</summary>
    public int loadingCount;

    public void DownloadAsset<T>(IAssetBundle<T> asset, string dataName, DATA_InSever dataType, int version)
    {
        loadingCount++;
        StartRoutine(IEDownloadAsset(asset, dataName, dataType, version));
    }

    public void LoadNotice(string lang) => StartRoutine(IELoadNotice(lang));

    /// <summary>Delivers the downloaded document once it passes its checks and caches it; a failed or refused
    /// download falls back to the last good cached version, else the shipped document, and says so in the log.
    /// Only when none of them will do does the failure message end the game.</summary>
    public IEnumerator IEDownloadAsset<T>(IAssetBundle<T> asset, string dataName, DATA_InSever dataType, int version)
    {
        var url = DownloadPath.DataURL(World, dataType, dataName + sAssetData);
        var request = World.Bundles.Load(url, version);
        yield return request;
        var delivered = new Delivery();
        yield return Deliver(asset, request, dataName, delivered);
        if (delivered.Done)
        {
            request.Keep();
            loadingCount--;
            yield break;
        }
        request.Refuse();
        World.Log.Write($"Download of {url} (version {version}) refused: {delivered.Problem}");
        var lastGood = World.Bundles.LoadLastGood(url);
        yield return lastGood;
        yield return Deliver(asset, lastGood, dataName, delivered);
        if (delivered.Done)
        {
            World.Log.Write($"Using the cached {dataName} of version {lastGood.Version} instead.");
            loadingCount--;
            yield break;
        }
        lastGood.Refuse();
        string? problem = "none shipped";
        if (World.Resources.LoadText(ShippedPath(dataName)) is T shipped && Accepts(asset, shipped, out problem))
        {
            asset.AfterDownload(shipped);
            World.Log.Write($"Using the shipped {dataName} instead.");
            loadingCount--;
            yield break;
        }
        World.Log.Write($"No usable {dataName}: {problem}");
        ShowDownloadErrorPopup();
    }

    /// <summary>Where the game ships its own copy of a downloaded document.</summary>
    public static string ShippedPath(string dataName) => "bundles/" + dataName;

    private sealed class Delivery
    {
        public bool Done;
        public string? Problem;
    }

    private IEnumerator Deliver<T>(IAssetBundle<T> asset, BundleRequest request, string dataName, Delivery delivered)
    {
        if (request.Bundle == null)
        {
            delivered.Problem = request.Error;
            yield break;
        }
        var load = request.Bundle.LoadTextAsync(dataName);
        yield return load;
        if (load.Text is not T value)
        {
            delivered.Problem = $"the bundle holds no document named {dataName}";
            yield break;
        }
        if (!Accepts(asset, value, out delivered.Problem)) yield break;
        asset.AfterDownload(value);
        delivered.Done = true;
    }

    private static bool Accepts<T>(IAssetBundle<T> asset, T value, out string? problem)
    {
        var problems = asset.CheckDownload(value);
        problem = problems.Count == 0 ? null : string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $" (and {problems.Count - 5} more)" : "");
        return problem == null;
    }

    /// <summary>The notice is only news: a failed fetch is logged and the game goes on without it.</summary>
    public IEnumerator IELoadNotice(string lang)
    {
        var url = DownloadPath.DataURL(World, DATA_InSever.NoticeText, lang + sNotice);
        var request = World.Web.Get(url);
        yield return request;
        if (request.Error != null)
        {
            World.Log.Write($"Download of {url} failed: {request.Error}; going on without the notice.");
            yield break;
        }
        TableContainer.Instance.SetNoticeText(request.Text);
    }

    /// <summary>The text of the failure message: interface texts 8012 and 8013 on two lines.</summary>
    public static string DownloadErrorMessage() => string.Format("{0}\r\n{1}", StringTable.GetString(TextIds.Boot.DownloadFailed), StringTable.GetString(TextIds.Boot.CheckConnection));

    public void ShowDownloadErrorPopup()
    {
        StopAllRoutines();
        UIManager.Instance.OnSystemPopupAndQuit(DownloadErrorMessage(), null);
    }
}
