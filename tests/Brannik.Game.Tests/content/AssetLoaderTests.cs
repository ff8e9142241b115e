/*
 * Runs the loading of the stage table and the notice against a shipped folder, a copied folder and
 * a loopback HTTP server. Each test builds a world on the same data folder, sets the server
 * address and table version, starts the load and steps the world until loadingCount is back to 0.
 * Building a second world on that folder plays the part of a restart with the cache kept. The
 * later tests serve bad bundles and check which table ends up in use, what is logged and what
 * stays in the cache.
 */
using System.IO.Compression;
using System.Net;
using Brannik.Engine.Services;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Content;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly string dataPath = ContentTestWorld.NewDataPath();
    /// <summary>
    /// A private copy of the shipped server files, which a test may delete from without touching
    /// the repository.
    /// </summary>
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

    /// <summary>
    /// The address and the version are set before the load starts, because the load goes by both.
    /// </summary>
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
        // No server address is set here, so the load takes the default root.
        var test = new ContentTestWorld(dataPath, "en");
        var table = TableContainer.Instance;
        table.SetStageTableVer(1);
        table.LoadTableInServer();
        Assert.Equal(1, AssetLoader.Instance.loadingCount);
        // Still 0 because the table arrives only while the world is stepped; 101 below therefore
        // comes from the load.
        Assert.Equal(0, table.stageTable.GetCup(1));
        // The notice is waited for separately, as loadingCount at 0 doesn't show that its text has
        // arrived.
        Assert.True(test.StepUntil(() => AssetLoader.Instance.loadingCount == 0 && table.noticeText.Length > 0));
        Assert.Equal(101, table.stageTable.GetCup(1));
        Assert.Equal([10101, 10102, 10103], table.stageTable.GetTolos(1));
        Assert.StartsWith("Welcome to Brannik!", table.noticeText);
    }

    /// <summary>
    /// With the system language ja the notice is the jp file, while the stage table requested is
    /// still the kr one.
    /// </summary>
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
        // Still one request after two starts: the second found version 1 in the data folder.
        Assert.Equal(1, server.RequestsFor("/android/kr_stagetable.bundle"));
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));

        var raised = Start(server.Root, 2);
        Assert.True(raised.StepUntil(() => AssetLoader.Instance.loadingCount == 0));
        // Version 2 no longer matches the cached 1, so the count goes from 1 to 2 although the
        // server's file is the same.
        Assert.Equal(2, server.RequestsFor("/android/kr_stagetable.bundle"));
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));
    }

    private const string BundlePath = "/android/kr_stagetable.bundle";

    private static string ShippedStages => File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "bundles", "kr_stagetable.json"));

    /// <summary>
    /// Builds an archive in memory. Each entry's writer is closed before the next entry is opened,
    /// since an archive in Create mode can write only one at a time.
    /// </summary>
    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create))
            foreach (var (name, text) in entries)
                using (var writer = new StreamWriter(zip.CreateEntry(name).Open()))
                    writer.Write(text);
        // Must come after the inner using has closed the archive, because the zip's central
        // directory is written on disposal; bytes taken earlier would not be a complete archive.
        return memory.ToArray();
    }

    private static Func<HttpListenerResponse, Task> Serves(byte[] body) => r =>
    {
        r.ContentLength64 = body.Length;
        return r.OutputStream.WriteAsync(body).AsTask();
    };

    /// <summary>
    /// Sends a body in flushed chunks with no announced length, so the reader learns its size only
    /// by reading. The pause sets the pace: 100 chunks of one byte, 50 ms apart, take at least 5
    /// seconds.
    /// </summary>
    private static Func<HttpListenerResponse, Task> Streams(int chunks, int chunkBytes, int pauseMs) => async r =>
    {
        r.SendChunked = true;
        var chunk = new byte[chunkBytes];
        for (var i = 0; i < chunks; i++)
        {
            await r.OutputStream.WriteAsync(chunk);
            await r.OutputStream.FlushAsync();
            if (pauseMs > 0) await Task.Delay(pauseMs);
        }
    };

    /// <summary>
    /// Each row is a name for the failure message and the answer to serve. Together they cover a
    /// failed request, unreadable or inconsistent content, and excess in size, entry count or time.
    /// </summary>
    public static TheoryData<string, Func<HttpListenerResponse, Task>> HostileBundles => new()
    {
        { "missing", r =>
            {
                r.StatusCode = 404;
                return Task.CompletedTask;
            }
        },
        { "not an archive", Serves("garbage, not a zip"u8.ToArray()) },
        { "corrupt JSON inside a valid archive", Serves(Zip(("kr_stagetable.json", ShippedStages[..200]))) },
        { "grown counts shorter than the Tolo count", Serves(Zip(("kr_stagetable.json", ShippedStages.Replace("\"grownCount\": \"2,2,2\"", "\"grownCount\": \"2,2\"")))) },
        { "without its document", Serves(Zip(("other.json", "{}"))) },
        { "64 MB announced", r =>
            {
                // Announces 67,108,864 bytes but sends only 4096, so the announced length alone is
                // what makes this answer too large.
                r.ContentLength64 = 64L << 20;
                return r.OutputStream.WriteAsync(new byte[4096]).AsTask();
            }
        },
        { "8 MB chunked without a length", Streams(128, 64 * 1024, 0) },
        { "zip bomb of 32 MB", Serves(Zip(("kr_stagetable.json", new string(' ', 32 << 20)))) },
        { "200 entries", Serves(Zip(Enumerable.Range(0, 200).Select(i => ($"e{i}.json", "{}")).ToArray())) },
        { "slow drip", Streams(100, 1, 50) },
    };

    /// <summary>
    /// Like Start, but cuts the download time to one second before the load begins, which keeps the
    /// slow drip row short; the other limits keep their defaults.
    /// </summary>
    private ContentTestWorld StartBounded(LoopbackContentServer server, int version)
    {
        var test = new ContentTestWorld(dataPath, "en");
        test.World.Settings.SetString(DownloadPath.S_ContentServer, server.Root);
        test.World.Bundles.Limits = DownloadLimits.Default with { MaxTime = TimeSpan.FromSeconds(1) };
        TableContainer.Instance.SetStageTableVer(version);
        TableContainer.Instance.LoadTableInServer();
        return test;
    }

    /// <summary>
    /// Gives one item per cached file: the text inside a .version file, the bare extension for
    /// others. One bundle of version 1 thus reads as .bundle and 1, and a missing folder as an
    /// empty list.
    /// </summary>
    private string[] CachedVersions() => Directory.Exists(Path.Combine(dataPath, "bundles"))
        ? Directory.GetFiles(Path.Combine(dataPath, "bundles")).Select(f => Path.GetExtension(f) == ".version" ? File.ReadAllText(f).Trim() : Path.GetExtension(f)).Order().ToArray()
        : [];

    [Theory]
    [MemberData(nameof(HostileBundles))]
    public void ABadDownloadIsRefusedNeverCachedAndTheLastGoodVersionIsUsed(string name, Func<HttpListenerResponse, Task> answer)
    {
        using var server = new LoopbackContentServer(serverFolder);
        // Version 1 differs from the shipped table, so its use shows.
        server.Answers[BundlePath] = Serves(Zip(("kr_stagetable.json", ShippedStages.Replace("\"cup\": 101,", "\"cup\": 102,"))));
        // First fills the cache with a good version 1, which the refused download has to fall back
        // on.
        var first = StartBounded(server, 1);
        Assert.True(first.StepUntil(() => AssetLoader.Instance.loadingCount == 0));
        Assert.Equal(102, TableContainer.Instance.stageTable.GetCup(1));

        server.Answers[BundlePath] = answer;
        // Asking for version 2 forces a download; with version 1 the cache would answer and the
        // bad bundle would never be requested.
        var second = StartBounded(server, 2);
        Assert.True(second.StepUntil(() => AssetLoader.Instance.loadingCount == 0), name);
        // The cup value tells the sources apart: 102 is the cached version 1, while 101 would be
        // the shipped table.
        Assert.Equal(102, TableContainer.Instance.stageTable.GetCup(1));
        Assert.Empty(UIManager.Instance.systemMessageList);
        Assert.Contains(second.World.Log.Lines, l => l.Contains("refused"));
        Assert.Contains("Using the cached kr_stagetable of version 1 instead.", second.World.Log.Lines);
        // The refused version 2 left no file behind, and the entry for version 1 is intact.
        Assert.Equal([".bundle", "1"], CachedVersions());
    }

    [Fact]
    public void WithNothingGoodCachedTheShippedTableIsUsedAndABadCacheIsRemoved()
    {
        using var server = new LoopbackContentServer(serverFolder);
        // 33,554,432 spaces compress to a small archive, so the size shows only on unpacking.
        server.Answers[BundlePath] = Serves(Zip(("kr_stagetable.json", new string(' ', 32 << 20))));
        var test = StartBounded(server, 1);
        Assert.True(test.StepUntil(() => AssetLoader.Instance.loadingCount == 0));
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));
        Assert.Contains("Using the shipped kr_stagetable instead.", test.World.Log.Lines);
        Assert.Empty(CachedVersions());

        // A bomb cached by an older build is read within the limits, refused and removed.
        Directory.CreateDirectory(Path.Combine(dataPath, "bundles"));
        // Has to equal the name the cache gives this address: the first 24 hex digits, in lower
        // case, of the SHA-256 of the full URL. With another name the planted files would be
        // neither read nor removed.
        var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(server.Root + "android/kr_stagetable.bundle")))[..24].ToLowerInvariant();
        File.WriteAllBytes(Path.Combine(dataPath, "bundles", key + ".bundle"), Zip(("kr_stagetable.json", new string(' ', 32 << 20))));
        File.WriteAllText(Path.Combine(dataPath, "bundles", key + ".version"), "1");
        var again = StartBounded(server, 1);
        Assert.True(again.StepUntil(() => AssetLoader.Instance.loadingCount == 0));
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));
        // The count still stands at the first start's single request, so the second start took the
        // planted file, whose version matched, and did not download again.
        Assert.Equal(1, server.RequestsFor(BundlePath));
        Assert.Empty(CachedVersions());
    }

    [Fact]
    public void AMissingNoticeIsLoggedAndTheGameGoesOn()
    {
        File.Delete(Path.Combine(serverFolder, "android", "en_notice.txt"));
        // A file address works as server root too. The slash at the end is needed because the path
        // below it is appended directly.
        var test = Start(new Uri(serverFolder + "/").AbsoluteUri, 1);
        // Waits for the log line as well, since the notice's failure may come after the table has
        // finished loading.
        Assert.True(test.StepUntil(() => AssetLoader.Instance.loadingCount == 0 && test.World.Log.Lines.Any(l => l.Contains("en_notice.txt") && l.Contains("failed"))));
        Assert.Empty(UIManager.Instance.systemMessageList);
        Assert.Equal(101, TableContainer.Instance.stageTable.GetCup(1));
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
        // 3 is none of the kinds tested above and gives an empty address instead of an exception.
        Assert.Equal("", DownloadPath.DataURL(test.World, (DATA_InSever)3, "x"));
        test.World.Settings.SetString(DownloadPath.S_ContentServer, "ftp://example/");
        // An ftp address is passed over and the default root, a file address, takes its place.
        Assert.Equal(DownloadPath.DefaultServerRoot(test.World) + "android/x", DownloadPath.DataURL(test.World, DATA_InSever.TableData, "x"));
        Assert.StartsWith("file://", DownloadPath.DefaultServerRoot(test.World));
    }
}
