using System.Collections;
using Brannik.Engine.Core;
using Brannik.Game.UI;

namespace Brannik.Game.Content;

/// <summary>
/// Downloads from the content server: table documents as bundles through the version-keyed cache, and the notice as
/// plain text. Counts the bundle downloads still pending; a failed download ends the game with the failure message.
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

    public IEnumerator IEDownloadAsset<T>(IAssetBundle<T> asset, string dataName, DATA_InSever dataType, int version)
    {
        var url = DownloadPath.DataURL(World, dataType, dataName + sAssetData);
        var request = World.Bundles.Load(url, version);
        yield return request;
        if (request.Bundle == null)
        {
            World.Log.Write($"Download of {url} (version {version}) failed: {request.Error}");
            ShowDownloadErrorPopup();
            yield break;
        }
        var load = request.Bundle.LoadTextAsync(dataName);
        yield return load;
        if (load.Text is not T value)
        {
            World.Log.Write($"The bundle {url} holds no document named {dataName}.");
            ShowDownloadErrorPopup();
            yield break;
        }
        asset.AfterDownload(value);
        loadingCount--;
    }

    public IEnumerator IELoadNotice(string lang)
    {
        var url = DownloadPath.DataURL(World, DATA_InSever.NoticeText, lang + sNotice);
        var request = World.Web.Get(url);
        yield return request;
        if (request.Error != null)
        {
            World.Log.Write($"Download of {url} failed: {request.Error}");
            ShowDownloadErrorPopup();
            yield break;
        }
        TableContainer.Instance.SetNoticeText(request.Text);
    }

    /// <summary>The text of the failure message: interface texts 8012 and 8013 on two lines.</summary>
    public static string DownloadErrorMessage() => string.Format("{0}\r\n{1}", StringTable.GetString(8012), StringTable.GetString(8013));

    public void ShowDownloadErrorPopup()
    {
        StopAllRoutines();
        UIManager.Instance.OnSystemPopupAndQuit(DownloadErrorMessage(), null);
    }
}
