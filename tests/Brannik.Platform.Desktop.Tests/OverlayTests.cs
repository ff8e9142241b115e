/*
 * Tests the plugin inside a headless world, from a request through the overlay on screen to the
 * answer received by the collector. Most tests send a command, step or run the host until a dialog
 * is up, click or wait, and then settle before checking answers. Timed dialogs are driven by
 * simulated seconds, so the waits are exact sums of the host's running time. The last tests check
 * the banner's language and the contrast of text colours without sending commands.
 */
using Brannik.Engine.Input;
using Brannik.Engine.UI;
using Brannik.Platform.Desktop.Shell;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public class OverlayTests
{
    private const char Sep = '\u0001';

    [Fact]
    public void AnswersReachTheObjectCoreOnTheMainThread()
    {
        using var game = new EngineHarness();
        Assert.Equal("OK", game.Plugin.request("gms.login"));
        // The request returns before its answer is delivered; the message arrives only once frames
        // have run.
        Assert.Empty(game.Answers.Received);
        game.Settle();
        Assert.StartsWith("googleLogin\u0001local.", Assert.Single(game.Answers.Received));
    }

    [Fact]
    public void ThePluginOfAWorldIsMadeOnce()
    {
        using var game = new EngineHarness();
        Assert.Same(game.Plugin, DesktopPlatform.getInstance());
        Assert.Single(game.World.Scenes.Persistent.RootObjects, o => o.Name == "Platform");
    }

    [Fact]
    public void TheShippedCloudSeedsAreThere()
    {
        using var game = new EngineHarness();
        game.Plugin.request("firedata.loadTable", "Brannik");
        game.Settle();
        // The test writes nothing itself, so the table's content has to come from the seeds in the
        // content folder.
        Assert.Contains("\"AndroidVersion\"", Assert.Single(game.Answers.Received));
    }

    [Theory]
    [InlineData(OverlayDialogs.BuyButton, "buy\u0001SUCCESS:teatree:", "Bought")]
    [InlineData(OverlayDialogs.CancelButton, "buy\u0001CANCELLED:teatree:", "Cancelled")]
    public void APurchaseIsConfirmedInTheOverlay(string button, string answer, string result)
    {
        using var game = new EngineHarness();
        game.Plugin.request("billing.buy", "teatree");
        game.Host.Step();
        Assert.NotNull(game.Find(OverlayDialogs.DialogName));

        game.Click(button);
        game.Settle();
        Assert.StartsWith(answer, Assert.Single(game.Answers.Received));
        Assert.Null(game.Find(OverlayDialogs.DialogName));
        // group_concat joins all results into one string, so a purchase recorded twice would read
        // "Bought,Bought" and fail.
        Assert.Equal(result, Scalar(game, "SELECT group_concat(result) FROM purchases"));
    }

    [Theory]
    [InlineData("billing.buy", "teatree", "buy\u0001CANCELLED:teatree:")]
    [InlineData("gms.showAchievementsUI", "", null)]
    public void TheBackKeyAnswersTheDialogInFrontAndIsKeptFromTheGame(string command, string argument, string? answer)
    {
        using var game = new EngineHarness();
        game.Plugin.request(command, argument);
        game.Settle();
        // Drops whatever arrived while the dialog was opening, so the check at the end sees only
        // what the key press caused.
        game.Answers.Received.Clear();
        Assert.NotNull(game.Find(OverlayDialogs.DialogName));

        game.World.Input.Queue(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        game.Host.Step();
        // The press was queued for this very frame, yet the game must not see it: the dialog has
        // consumed it.
        Assert.False(game.World.Input.GetKeyDown(Key.Escape));
        game.World.Input.Queue(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        game.Settle();
        Assert.Null(game.Find(OverlayDialogs.DialogName));
        if (answer != null) Assert.StartsWith(answer, Assert.Single(game.Answers.Received));
    }

    [Fact]
    public void TheSecondPurchaseDialogWaitsForTheFirst()
    {
        using var game = new EngineHarness();
        game.Plugin.request("billing.buy", "adremover");
        game.Plugin.request("billing.buy", "adskiper");
        game.Host.Step();
        game.Click(OverlayDialogs.CancelButton);
        // Cancelling the first dialog must bring up the second, so the next click decides
        // "adskiper" and not "adremover".
        Assert.NotNull(game.Find(OverlayDialogs.DialogName));
        game.Click(OverlayDialogs.BuyButton);
        game.Settle();
        Assert.Equal(2, game.Answers.Received.Count);
        Assert.StartsWith("buy\u0001CANCELLED:adremover:", game.Answers.Received[0]);
        Assert.StartsWith("buy\u0001SUCCESS:adskiper:", game.Answers.Received[1]);
    }

    [Fact]
    public void ARewardedAdvertWatchedToItsEndSucceeds()
    {
        using var game = new EngineHarness(new PlatformOptions { RewardedSeconds = 2 });
        game.Plugin.request("ad.display", "");
        // At 1.5 of 2 seconds the advert must still be open; another 0.6 brings it to 2.1 and past
        // its end.
        game.Host.RunSeconds(1.5);
        Assert.NotNull(game.Find(OverlayDialogs.DialogName));
        Assert.Empty(game.Answers.Received);
        game.Host.RunSeconds(0.6);
        game.Settle();
        Assert.Equal(["displayRewarded\u0001SUCCESS"], game.Answers.Received);
        Assert.Null(game.Find(OverlayDialogs.DialogName));
    }

    [Fact]
    public void ARewardedAdvertClosedEarlyIsSkipped()
    {
        using var game = new EngineHarness();
        game.Plugin.request("ad.display", "");
        // Relies on the default advert length being more than one second, so that this close comes
        // early.
        game.Host.RunSeconds(1);
        game.Click(OverlayDialogs.AdvertClose);
        game.Settle();
        Assert.Equal(["displayRewarded\u0001SKIP"], game.Answers.Received);
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsTime()
    {
        using var game = new EngineHarness(new PlatformOptions { InterstitialCloseAfterSeconds = 3 });
        game.Plugin.request("ad.showInterstitial", "12");
        game.Host.RunSeconds(1);
        // At 1 of 3 seconds the tap must have no effect. After 2.1 more, at 3.1, the same tap
        // closes the advert.
        game.Click(OverlayDialogs.AdvertClose);
        Assert.NotNull(game.Find(OverlayDialogs.DialogName));

        game.Host.RunSeconds(2.1);
        game.Click(OverlayDialogs.AdvertClose);
        game.Settle();
        Assert.Equal(["displayInterstitial.12\u0001CLOSED"], game.Answers.Received);
    }

    [Fact]
    public void TheBannerStripComesAndGoes()
    {
        using var game = new EngineHarness();
        game.Plugin.request("ad.showBanner");
        // Asking twice must still leave a single strip, and one request to hide it is then enough.
        game.Plugin.request("ad.showBanner");
        game.Host.Step();
        Assert.Single(game.World.Overlay.Transform.Children, c => c.SceneObject.Name == OverlayDialogs.BannerName);
        game.Plugin.request("ad.dontShowBanner");
        game.Host.Step();
        Assert.Null(game.Find(OverlayDialogs.BannerName));
    }

    [Fact]
    public void AchievementsAreListedUntilClosed()
    {
        using var game = new EngineHarness();
        game.Plugin.request("gms.unlockAchievement", "achievement_fan_letter");
        game.Plugin.request("gms.incrementAchievement", "achievement_dogs_story" + Sep + "2");
        game.Plugin.request("gms.showAchievementsUI", "");
        game.Settle();
        // The expected lines show the naming: "achievement_dogs_story" loses its prefix and its
        // underscores become spaces. The filled star marks the unlocked one, the hollow star the
        // one with steps only.
        var lines = game.World.Overlay.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("★ fan letter", lines);
        Assert.Contains("☆ dogs story (2 steps)", lines);

        game.Click(OverlayDialogs.AchievementsClose);
        game.Settle();
        // Only the last message is checked, because the earlier commands may have answers of their
        // own.
        Assert.Equal("showAchievementsUI\u0001CLOSED", game.Answers.Received[^1]);
    }

    [Fact]
    public void ASharedPictureNoticeNamesThePicture()
    {
        using var pictures = new TempFolder();
        using var game = new EngineHarness(new PlatformOptions { PicturesFolder = pictures.Path });
        var png = game.Folder.File("brannikGameScreen.png");
        File.WriteAllBytes(png, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0]);
        game.Plugin.request("sns.shareSNS", png);
        // Sharing runs as pending work of the world, so it has to finish before the next frame can
        // show the notice.
        Assert.True(game.World.Pending.WaitUntilFinished(TimeSpan.FromSeconds(10)));
        game.Host.Step();

        var notice = game.Find(OverlayDialogs.NoticeName)!.GetComponentInChildren<Text>()!.Content;
        var saved = Assert.Single(Directory.GetFiles(pictures.Path, "Brannik-*.png"));
        Assert.Equal("Picture saved as " + Path.GetFileName(saved), notice);
        // The notice gives the file name alone and must not reveal the folder.
        Assert.DoesNotContain(pictures.Path, notice);
        game.Host.RunSeconds(4.1);
        Assert.Null(game.Find(OverlayDialogs.NoticeName));
    }

    [Fact]
    public void MailGoesToTheDevicesAddressOpener()
    {
        using var game = new EngineHarness();
        game.Plugin.request("sns.sendEmail", "Hello" + Sep + "Body text");
        // The recipient is empty and the space is escaped as %20. The harness turns real opening
        // off, so the address is only recorded.
        Assert.Equal(["mailto:?subject=Hello&body=Body%20text"], game.World.Device.OpenedUrls);
    }

    [Fact]
    public void ACommandSentWhileTheGameQuitsIsStillKept()
    {
        using var game = new EngineHarness(new PlatformOptions { Alarms = AlarmMode.Record });
        // The order is the point: the command comes after Quit but before Shutdown, and must still
        // reach the database. The query and Dispose then call Flush, Quit and Shutdown once more,
        // so these have to tolerate being called on a stopped plugin or world.
        game.World.Quit();
        game.Plugin.request("alarm.alarm", "2" + Sep + "5");
        game.Plugin.Shutdown();
        Assert.Equal(1L, Scalar(game, "SELECT COUNT(*) FROM alarms"));
    }

    private static object Scalar(EngineHarness game, string sql)
    {
        // Flushes first, because the query uses its own connection and sees only what has been
        // committed. COUNT comes back as a boxed long, hence the comparison with 1L.
        game.Plugin.Flush();
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={game.Folder.File(SqlitePlatformStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()!;
    }

    /// <summary>
    /// A stored value of 0 means that no setting is written and the system language decides.
    /// Otherwise the setting wins: 1 on an English system gives Korean, 3 gives Japanese.
    /// </summary>
    [Theory]
    [InlineData(0, "en", "Advertisement · a cup of tea goes well with a puzzle")]
    [InlineData(1, "en", "광고 · 퍼즐에는 차 한 잔이 딱이에요")]
    [InlineData(3, "en", "広告 · パズルのおともに お茶を一杯")]
    [InlineData(0, "ko", "광고 · 퍼즐에는 차 한 잔이 딱이에요")]
    public void TheBannerSpeaksThePlayersLanguage(int stored, string system, string expected)
    {
        using var game = new EngineHarness(new PlatformOptions(), system);
        if (stored != 0) game.World.Settings.SetInt(Brannik.Contracts.LanguageSetting.Key, stored);
        // Builds the overlay directly on the world, so the language is tested without the plugin's
        // command path.
        new OverlayDialogs(game.World).SetBanner(true);
        Assert.Equal(expected, game.Find(OverlayDialogs.BannerName)!.GetComponentInChildren<Text>()!.Content);
    }

    /// <summary>
    /// Pairs each text colour with the plate behind it. The list is kept by hand, so a new style is
    /// checked only after it is added here.
    /// </summary>
    public static TheoryData<string, Brannik.Engine.Rendering.Color, Brannik.Engine.Rendering.Color> TextStyles() => new()
    {
        { "card text", OverlayKit.Cocoa, OverlayKit.Cream },
        { "banner", OverlayKit.Cream, OverlayKit.Banner },
        { "advert screen", OverlayKit.Cocoa, OverlayKit.Cream },
        { "advert title on the ribbon", OverlayKit.Cream, OverlayKit.Banner },
        { "notice on the toast plate", OverlayKit.Cream, Brannik.Engine.Rendering.Color.FromHex("#72513B") },
        { "mint button", OverlayKit.Cocoa, OverlayKit.Mint },
        { "caramel button", OverlayKit.Cocoa, OverlayKit.ButtonCaramel },
    };

    /// <summary>
    /// The limit of 4.5:1 is the WCAG AA minimum for normal-sized text; a failure prints the style
    /// and its ratio.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextStyles))]
    public void EveryTextOfTheDialogsReads(string style, Brannik.Engine.Rendering.Color text, Brannik.Engine.Rendering.Color plate) =>
        Assert.True(Brannik.Engine.Rendering.Color.Contrast(text, plate) >= 4.5, $"{style}: {Brannik.Engine.Rendering.Color.Contrast(text, plate):0.00}:1");
}
