using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Content;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly string dataPath = ContentTestWorld.NewDataPath();
    private readonly string serverFolder = ContentTestWorld.NewDataPath();

    public AssetLoaderTests()
    {
        var android = Path.Combine(serverFolder, "android");
        Directory.CreateDirectory(android);
        foreach (var file in Directory.GetFiles(Path.Combine(GameTestWorld.RepoContent, "server", "android")))
            File.Copy(file, Path.Combine(android, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        ContentTestWorld.DeleteFolder(dataPath);
        ContentTestWorld.DeleteFolder(serverFolder);
    }

    private ContentTestWorld Start(string serverRoot, int stageTableVer, string system = "en")
    {
        var test = new ContentTestWorld(dataPath, system);
        test.World.Settings.SetString(DownloadPath.S_ContentServer, serverRoot);
        TableContainer.Instance.SetStageTableVer(stageTableVer);
        TableContainer.Instance.LoadTableInServer();
        return test;
    }

    [Fact]
    public void TheShippedServerDeliversTheStageTableAndTheNotice()
    {
        var test = new ContentTestWorld(dataPath, "en");
        var table = TableContainer.Instance;
        table.SetStageTableVer(1);
        table.LoadTableInServer();
        Assert.Equal(1, AssetLoader.Instance.loadingCount);
        Assert.Equal(0, table.stageTable.GetCup(1));
        Assert.True(test.StepUntil(() => AssetLoader.Instance.loadingCount == 0 && table.noticeText.Length > 0));
        Assert.Equal(101, table.stageTable.GetCup(1));
        Assert.Equal([10101, 10102, 10103], table.stageTable.GetTolos(1));
        Assert.StartsWith("Welcome to Brannik!", table.noticeText);
    }

    [Fact]
    public void AnHttpServerWorksTheSameAndTheStageTableIsKoreanForEveryLanguage()
    {
        using var server = new LoopbackContentServer(serverFolder);
        var test = Start(server.Root, 1, "ja");
        Assert.True(test.StepUntil(() => AssetLoader.Instance.loadingCount == 0 && TableContainer.Instance.noticeText.Length > 0));
        Assert.Equal(1, server.RequestsFor("/android/kr_stagetable.bundle"));
        Assert.Equal(1, server.RequestsFor("/android/jp_notice.txt"));
        Assert.Equal(901, TableContainer.Instance.stageTable.GetCup(30));
        Assert.StartsWith("ブラニクへようこそ", TableContainer.Instance.noticeText);
    }

    [Fact]
    public void ACachedVersionIsNotDownloadedAgainButARaisedOneIs()
    {
        using var server = new LoopbackContentServer(serverFolder);
        var first = Start(server.Root, 1);
        Assert.True(first.StepUntil(() => AssetLoader.Instance.loadingCount == 0));

        var again = Start(server.Root, 1);
        Assert.True(again.StepUntil(() => AssetLoader.Instance.loadingCount == 0));
        Assert.Equal(1, server.RequestsFor("/android/kr_stagetable.bundle"));
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));

        var raised = Start(server.Root, 2);
        Assert.True(raised.StepUntil(() => AssetLoader.Instance.loadingCount == 0));
        Assert.Equal(2, server.RequestsFor("/android/kr_stagetable.bundle"));
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));
    }

    [Theory]
    [InlineData("kr_stagetable.bundle")]
    [InlineData("en_notice.txt")]
    public void AMissingServerFileOpensTheFatalPopup(string missing)
    {
        File.Delete(Path.Combine(serverFolder, "android", missing));
        var test = Start(new Uri(serverFolder + "/").AbsoluteUri, 1);
        var expected = StringTable.GetString(8012) + "\r\n" + StringTable.GetString(8013);
        Assert.True(test.StepUntil(() => UIManager.HasInstance && UIManager.Instance.systemMessageList.Contains(expected)));
        if (missing.EndsWith(".bundle")) Assert.Equal(1, AssetLoader.Instance.loadingCount);
        Assert.Contains(test.World.Log.Lines, l => l.Contains(missing) && l.Contains("failed"));
    }

    [Fact]
    public void ABundleWithoutItsDocumentFails()
    {
        File.Copy(Path.Combine(serverFolder, "android", "en_notice.txt"), Path.Combine(serverFolder, "android", "kr_stagetable.bundle"), true);
        var test = Start(new Uri(serverFolder + "/").AbsoluteUri, 1);
        Assert.True(test.StepUntil(() => UIManager.HasInstance && UIManager.Instance.systemMessageList.Count > 0));
        Assert.Equal(0, TableContainer.Instance.stageTable.GetCup(1));
    }

    [Theory]
    [InlineData(DATA_InSever.None, "x")]
    [InlineData(DATA_InSever.NoticeText, "kr_notice.txt")]
    [InlineData(DATA_InSever.TableData, "kr_stagetable.bundle")]
    public void ServerAddressesFollowTheBaseUrl(DATA_InSever type, string name)
    {
        var test = new ContentTestWorld(dataPath);
        test.World.Settings.SetString(DownloadPath.S_ContentServer, "http://127.0.0.1:9/");
        Assert.Equal("http://127.0.0.1:9/android/" + name, DownloadPath.DataURL(test.World, type, name));
    }

    [Fact]
    public void UnknownKindsAndBadServerAddressesAreRefused()
    {
        var test = new ContentTestWorld(dataPath);
        Assert.Equal("", DownloadPath.DataURL(test.World, (DATA_InSever)3, "x"));
        test.World.Settings.SetString(DownloadPath.S_ContentServer, "ftp://example/");
        Assert.Equal(DownloadPath.DefaultServerRoot(test.World) + "android/x", DownloadPath.DataURL(test.World, DATA_InSever.TableData, "x"));
        Assert.StartsWith("file://", DownloadPath.DefaultServerRoot(test.World));
    }
}
