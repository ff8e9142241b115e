/*
 * Sends commands to the plugin through PluginHarness, each a name with at most one text parameter,
 * and checks the answers, dialogs, shell calls and database rows that follow. NextValue reads an
 * answer by its own name, which can differ from the request's: gms.login is answered as
 * googleLogin. Where a player would decide something, Dialogs holds a callback; the test dequeues
 * it and calls it to play that choice, and reads the answer afterwards. Options such as Billing or
 * Ads settle a request without the player.
 */
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public class ServiceCommandTests
{
    /// <summary>
    /// Parts the fields inside the single parameter text, so "2", Sep and "5" ask for an alarm in 2
    /// hours and 5 minutes.
    /// </summary>
    private const char Sep = '\u0001';

    [Fact]
    public void SignInGivesTheSameIdAfterAReopen()
    {
        using var folder = new TempFolder();
        string id;
        // The first harness is closed before the second opens the same folder, so the id has to
        // outlive the first one.
        using (var first = new PluginHarness(folder: folder))
        {
            first.Request("gms.login");
            id = first.NextValue("googleLogin");
        }
        using var second = new PluginHarness(folder: folder);
        second.Request("gms.login");
        Assert.StartsWith("local.", id);
        Assert.Equal(id, second.NextValue("googleLogin"));
    }

    [Fact]
    public void RefusedSignInAnswersNull()
    {
        using var plugin = new PluginHarness(new PlatformOptions { SignIn = false });
        plugin.Request("gms.login");
        Assert.Equal("NULL", plugin.NextValue("googleLogin"));
    }

    [Fact]
    public void AchievementsAreStoredAndListedInTheOverlay()
    {
        using var plugin = new PluginHarness();
        plugin.Request("gms.unlockAchievement", "achievement_fan_letter");
        plugin.Request("gms.incrementAchievement", "achievement_dogs_story" + Sep + "1");
        plugin.Request("gms.incrementAchievement", "achievement_dogs_story" + Sep + "2");
        // The steps add up, 1 and then 1 + 2 = 3. This x is no number, so it answers FAIL and
        // leaves the count at 3, as the list below shows.
        plugin.Request("gms.incrementAchievement", "achievement_dogs_story" + Sep + "x");
        plugin.Request("gms.showAchievementsUI", "");
        Assert.Equal("SUCCESS", plugin.NextValue("unlockAchievemen"));
        Assert.Equal(["1", "3"], [plugin.NextValue("incrementAchievement"), plugin.NextValue("incrementAchievement")]);
        Assert.StartsWith("FAIL", plugin.NextValue("incrementAchievement"));

        // The overlay is still open here, so showAchievementsUI has no answer yet; CLOSED comes
        // only after the callback below is called.
        plugin.AssertNoMoreAnswers();
        Assert.Equal(
            [new AchievementState("achievement_dogs_story", 3, false), new AchievementState("achievement_fan_letter", 0, true)],
            Assert.Single(plugin.Dialogs.AchievementLists));
        plugin.Dialogs.AchievementsClosed.Dequeue()();
        Assert.Equal("CLOSED", plugin.NextValue("showAchievementsUI"));
    }

    [Theory]
    [InlineData(BillingMode.Approve, "SUCCESS:suger_18:sandbox-", "Bought")]
    [InlineData(BillingMode.Decline, "DECLINED:suger_18:sandbox-", "Declined")]
    public void BillingSettingSettlesWithoutADialog(BillingMode mode, string answerStart, string result)
    {
        using var plugin = new PluginHarness(new PlatformOptions { Billing = mode });
        plugin.Request("billing.buy", "suger_18");
        var answer = plugin.NextValue("buy");
        Assert.StartsWith(answerStart, answer);
        Assert.Empty(plugin.Dialogs.Purchases);
        // The answer ends with the transaction id, so matching it against '%' || transaction_id
        // finds the purchase's row without cutting the answer apart.
        Assert.Equal(result, plugin.Query<string>($"SELECT result FROM purchases WHERE '{answer}' LIKE '%' || transaction_id"));
    }

    [Fact]
    public void PurchasesAskedInTheDialogAreAnsweredInOrder()
    {
        using var plugin = new PluginHarness();
        plugin.Request("billing.buy", "teatree");
        plugin.Request("billing.buy", "adremover");
        // Both purchases are waiting by now. The queue gives teatree first, which is refused, then
        // adremover, which is approved, and the answers must keep that order.
        plugin.Dialogs.Purchases.Dequeue()(false);
        plugin.Dialogs.Purchases.Dequeue()(true);

        var cancelled = plugin.NextValue("buy");
        Assert.StartsWith("CANCELLED:teatree:", cancelled);
        Assert.NotEqual('S', cancelled[0]);
        Assert.StartsWith("SUCCESS:adremover:", plugin.NextValue("buy"));
        // A cancelled purchase leaves a row as well as a bought one, and each has a transaction id
        // of its own.
        Assert.Equal(2L, plugin.Query<long>("SELECT COUNT(DISTINCT transaction_id) FROM purchases"));
    }

    [Fact]
    public void EmptyProductIsNotBought()
    {
        // Approve settles a purchase without asking, so the FAIL below comes from the empty
        // product and not from a player's refusal.
        using var plugin = new PluginHarness(new PlatformOptions { Billing = BillingMode.Approve });
        plugin.Request("billing.buy", "");
        Assert.StartsWith("FAIL", plugin.NextValue("buy"));
        Assert.Equal(0L, plugin.Query<long>("SELECT COUNT(*) FROM purchases"));
    }

    [Fact]
    public void AdvertsSwitchedOffAnswerEveryRequest()
    {
        using var plugin = new PluginHarness(new PlatformOptions { Ads = false });
        plugin.Request("ad.showBanner");
        plugin.Request("ad.showInterstitial", "12");
        plugin.Request("ad.display", "");
        Assert.Equal("NOADS", plugin.NextValue("showBanner"));
        // The request's parameter is part of the answer's name here, so 12 comes back as
        // displayInterstitial.12.
        Assert.Equal("NOADS", plugin.NextValue("displayInterstitial.12"));
        Assert.Equal("NOADS", plugin.NextValue("displayRewarded"));
        // With adverts off the banner still gets one call, and that call hides it.
        Assert.Equal([false], plugin.Dialogs.Banner);
    }

    [Fact]
    public void AdvertsAnswerWhenTheirOverlayCloses()
    {
        using var plugin = new PluginHarness();
        plugin.Request("ad.showBanner");
        plugin.Request("ad.hideBanner");
        plugin.Request("ad.showInterstitial", "7");
        plugin.Request("ad.display", "");
        plugin.Request("ad.display", "");
        Assert.Equal("SUCCESS", plugin.NextValue("showBanner"));
        Assert.Equal("SUCCESS", plugin.NextValue("hideBanner"));
        Assert.Equal([true, false], plugin.Dialogs.Banner);

        // Answers follow the order in which overlays close, not the order of the requests: the
        // interstitial was asked for first but closes last. True means the reward was earned and
        // answers SUCCESS, false answers SKIP.
        plugin.Dialogs.Rewarded.Dequeue()(true);
        plugin.Dialogs.Rewarded.Dequeue()(false);
        plugin.Dialogs.Interstitials.Dequeue()();
        Assert.Equal("SUCCESS", plugin.NextValue("displayRewarded"));
        Assert.Equal("SKIP", plugin.NextValue("displayRewarded"));
        Assert.Equal("CLOSED", plugin.NextValue("displayInterstitial.7"));
    }

    /// <summary>
    /// Only Desktop mode on a desktop that can notify schedules anything. If either condition fails
    /// the answer is RECORDED and the row holds scheduled = 0.
    /// </summary>
    [Theory]
    [InlineData(AlarmMode.Desktop, true, "SCHEDULED", 1)]
    [InlineData(AlarmMode.Desktop, false, "RECORDED", 0)]
    [InlineData(AlarmMode.Record, true, "RECORDED", 0)]
    public void AlarmsAreScheduledWhenTheDesktopCanAndAlwaysRecorded(AlarmMode mode, bool canNotify, string answer, int scheduled)
    {
        using var plugin = new PluginHarness(new PlatformOptions { Alarms = mode });
        plugin.Shell.CanNotify = canNotify;
        plugin.Request("alarm.alarm", "2" + Sep + "5");
        Assert.Equal(answer, plugin.NextValue("alarm"));
        // The columns are joined with | so that one text checks the whole row. The due time can
        // match a constant only if the harness's clock is fixed: 22:00:26.598 less the 125 minutes
        // puts it at 19:55:26.598.
        Assert.Equal($"2|5|{scheduled}|2017-02-12T22:00:26.5980000Z",
            plugin.Query<string>("SELECT hours || '|' || minutes || '|' || scheduled || '|' || due_at FROM alarms"));
        Assert.Equal(mode == AlarmMode.Desktop ? [TimeSpan.FromMinutes(125)] : [], plugin.Shell.Notifications);
    }

    /// <summary>
    /// Covers hours that are no number, negative hours, and an empty parameter with no separator at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("x\u00015")]
    [InlineData("-1\u00015")]
    [InlineData("")]
    public void AlarmWithBadTimesIsAnsweredWithoutScheduling(string param)
    {
        using var plugin = new PluginHarness();
        plugin.Request("alarm.alarm", param);
        Assert.StartsWith("FAIL", plugin.NextValue("alarm"));
        Assert.Empty(plugin.Shell.Notifications);
    }

    [Fact]
    public void SharedPictureIsCopiedToPicturesAndTheOverlaySaysWhere()
    {
        using var plugin = new PluginHarness();
        var source = plugin.Folder.File("brannikGameScreen.png");
        // The first eight bytes are the PNG signature. The 1, 2, 3 after them are no valid image
        // data, so the picture is accepted without being decoded and must be copied byte for byte.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
        File.WriteAllBytes(source, png);
        plugin.Request("sns.shareSNS", source);
        plugin.Request("sns.shareSNS", source);

        // The answer is SUCCESS: followed by the full path of the copy. Sharing the same source
        // twice must give two names, or the second copy would replace the first.
        var first = plugin.NextValue("shareSNS")["SUCCESS:".Length..];
        var second = plugin.NextValue("shareSNS")["SUCCESS:".Length..];
        Assert.NotEqual(first, second);
        Assert.Equal(png, File.ReadAllBytes(first));
        Assert.Equal(plugin.Shell.PicturesFolder, Path.GetDirectoryName(second));
        plugin.AssertNoMoreAnswers();
        Assert.Contains(plugin.Dialogs.Notices, text => text == "Picture saved as " + Path.GetFileName(first));
    }

    /// <summary>
    /// The first name is never written to the folder and the second holds plain text, so each row
    /// reaches a different reason for failing.
    /// </summary>
    [Theory]
    [InlineData("missing.png", "no picture")]
    [InlineData("text.png", "not a PNG")]
    public void SharingWhatIsNoPictureSaysSo(string name, string reason)
    {
        using var plugin = new PluginHarness();
        File.WriteAllText(plugin.Folder.File("text.png"), "hello");
        plugin.Request("sns.shareSNS", plugin.Folder.File(name));
        Assert.Contains(reason, plugin.NextValue("shareSNS"));
        plugin.AssertNoMoreAnswers();
        // The player is told it failed, without paths; the reason goes to the log.
        Assert.Contains("The picture could not be saved.", plugin.Dialogs.Notices);
        Assert.Contains(plugin.Shell.Logs, line => line.Contains(reason));
        // The picture has to be checked before the folder is made, or a failed share would leave
        // an empty folder behind.
        Assert.False(Directory.Exists(plugin.Shell.PicturesFolder));
    }

    [Fact]
    public void MailOpensAnEscapedMailtoLink()
    {
        using var plugin = new PluginHarness(new PlatformOptions { MailTo = "help@example.org" });
        // Only the first separator splits subject from body; the second stays in the body and is
        // escaped as %01. The & and = of the body must become %26 and %3D, or a mail program would
        // read cc as a field of its own.
        plugin.Request("sns.sendEmail", "Brannik & Co?" + Sep + "Version 1.0.3\r\nid: a&cc=x@y" + Sep + "tail");
        Assert.Equal("SUCCESS", plugin.NextValue("sendEmail"));
        Assert.Equal("mailto:help%40example.org?subject=Brannik%20%26%20Co%3F&body=Version%201.0.3%0D%0Aid%3A%20a%26cc%3Dx%40y%01tail",
            Assert.Single(plugin.Shell.Urls));
    }
}
