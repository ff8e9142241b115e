/*
 * Runs DatabaseManager against the desktop plugin, so reads and writes cross the bridge and their
 * answers arrive in a later frame. Tests seed nodes through the PlatformTestWorld constructor or
 * write them through the manager, make the call, and then step with RunUntil or Settle before
 * checking the outcome. RunUntil suits a call with a visible result, while Settle suits one where
 * nothing should happen. Outcomes are read from memory, in UserData and the manager's table, and
 * from the cloud through ReadNode, which itself needs a working networkCheck.
 */
using System.Text.Json;
using Brannik.Contracts;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Platform;

public sealed class DatabaseManagerTests
{
    /// <summary>
    /// The text a record carries in lastGetMu or lastOver when no value was brought along. It is
    /// compared as text, so it must equal the manager's default exactly.
    /// </summary>
    private const string Unset = "636225261265983413";

    [Fact]
    public void ANewAccountTakesTheGuestsProgressButNotItsMuTimesOrPurchases()
    {
        using var world = new PlatformTestWorld();
        var guestId = PlayerIds.GuestPrefix + world.DeviceId;
        // The raw record is positional, with 16 fields: 12 lands in seq, 300 in suger, 4 in fan, 7
        // in mu and the last field in poster. Moving a field would shift the meaning of those
        // after it.
        world.Database.SetUserRawData("Users", guestId, string.Join(Separators.Record,
            guestId, "guest", "12", "300", "1,2,3", "4", "1", "7", "636300000000000000", "1", "636300000000000000", "1", "1", "1", "1", "3,5"));

        // This account has no node yet, so the manager falls back to the guest node, whose id is
        // the guest prefix plus the device id.
        world.Database.ReadUserDataInDB("GooglePlay_abc");
        world.Settle();

        var user = UserData.Instance;
        Assert.True(user.isReady);
        Assert.Equal(("GooglePlay_abc", 12, 300, 4), (user.userId, user.curSeq, user.collectedSuger, user.collectedFan));
        var account = world.ReadNode("Users/GooglePlay_abc")!;
        Assert.Equal("12", account["seq"]);
        Assert.Equal("300", account["suger"]);
        Assert.Equal("1,2,3", account["tolos"]);
        Assert.Equal("4", account["fan"]);
        Assert.Equal("1", account["grid"]);
        Assert.Equal("3,5", account["poster"]);
        Assert.Equal("1", account["writeReview"]);
        Assert.Equal("0", account["mu"]);
        // Only shows that the guest's time was not taken over; lastOver, by contrast, must be back
        // at the default.
        Assert.NotEqual("636300000000000000", account["lastGetMu"]);
        Assert.Equal(Unset, account["lastOver"]);
        Assert.Equal("0", account["over"]);
        Assert.Equal("0", account["teaTree"]);
        Assert.Equal("0", account["adRemover"]);
        Assert.Equal("0", account["adSkiper"]);
        // The account remembers which guest its progress came from, and the guest's own node stays
        // as it was, with mu still 7.
        Assert.Equal(guestId, account[DatabaseManager.GuestMarker]);
        Assert.Equal("7", world.ReadNode("Users/" + guestId)!["mu"]);
    }

    [Fact]
    public void WithNeitherRecordANewOneIsMadeWithTheNicknameFromTheId()
    {
        using var world = new PlatformTestWorld();
        world.Database.ReadUserDataInDB("GooglePlay_ab-c1");
        world.Settle();

        var record = world.ReadNode("Users/GooglePlay_ab-c1")!;
        Assert.Equal("ab-c1", record["nickName"]);
        Assert.Equal("GooglePlay_ab-c1", record["userId"]);
        Assert.Equal("0,0,0", record["tolos"]);
        Assert.Equal("100,100", record["poster"]);
        // Equals the number of fields in the raw guest record above, so an added or lost member
        // fails here.
        Assert.Equal(16, record.Count);
    }

    /// <summary>
    /// The nickname is the part between the first and second underscore: "GooglePlay_a_b" gives
    /// "a". An id without an underscore is used whole.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay_ab-c1", "ab-c1")]
    [InlineData("Guest-GooglePlay_5f3a", "5f3a")]
    [InlineData("GooglePlay_a_b", "a")]
    [InlineData("plain", "plain")]
    public void StartingNickname(string id, string nick)
    {
        using var test = new GameTestWorld();
        Assert.Equal(nick, DatabaseManager.GetStartingUser(id).nickName);
    }

    [Fact]
    public void ANodeWithoutTolosGetsFourZeroCountsAndKeepsTheRest()
    {
        // seq is a JSON number and suger a JSON string, yet both must come out as text. The
        // unknown member zzzBG must not disturb the parsing.
        using var world = new PlatformTestWorld(cloud: ("Users/GooglePlay_x", """{"userId": "GooglePlay_x", "seq": 5, "suger": "40", "zzzBG": "g"}"""));
        JsonElement? node = null;
        world.Database.GetTable("Users/GooglePlay_x", json => node = json);
        world.RunUntil(() => node != null);

        var user = DatabaseManager.ParsingUserDic(node)!;
        // Four counts here, while a newly made record starts with the three of "0,0,0".
        Assert.Equal("0,0,0,0", user.tolos);
        Assert.Equal("5", user.seq);
        Assert.Equal("40", user.suger);
        Assert.Equal("testNick", user.nickName);
        Assert.Equal(Unset, user.lastGetMu);
    }

    [Fact]
    public void AnAbsentNodeReachesTheHandlerAsNothing()
    {
        using var world = new PlatformTestWorld();
        var called = false;
        // Starts as a value that is not null, so the null found later must have come from the
        // handler.
        JsonElement? node = default(JsonElement);
        world.Database.GetTable("Users/nobody", json =>
        {
            called = true;
            node = json;
        });
        world.RunUntil(() => called);
        Assert.Null(node);
        Assert.Null(DatabaseManager.ParsingUserDic(node));
    }

    /// <summary>
    /// The second row's app is newer than the configured version and still counts as wrong, so
    /// being ahead does not pass the check. Numbers are accepted both bare (5) and quoted ("40").
    /// </summary>
    [Theory]
    [InlineData("1.0.3", true, 0)]
    [InlineData("1.0.4", false, 1)]
    public void ConfigurationAppliesItsNumbersAndChecksTheVersion(string appVersion, bool right, int popups)
    {
        using var world = new PlatformTestWorld(appVersion, ("Brannik", """{"AndroidVersion": "1.0.3", "RefillMu": 5, "MuTileFull": "40", "Other": 1}"""));
        world.Database.GetBrannikConfig();
        // refillMuCount serves as the sign that the configuration arrived; the checks below expect
        // the other members to be applied by then.
        world.RunUntil(() => world.Database.table.refillMuCount == 5);

        Assert.Equal(40, world.Database.table.muFullCount);
        Assert.Equal(right, world.Database.isVersionRight);
        Assert.Equal(popups, world.OpenSystemPopups.Count);
    }

    [Fact]
    public void NegativeConfigurationNumbersCountAsZeroAndAreLogged()
    {
        using var world = new PlatformTestWorld("1.0.3", ("Brannik", """{"AndroidVersion": "1.0.3", "RefillMu": 5, "MuTileFull": -20, "RequestReviewStage": "-1"}"""));
        // Without the 7, a final 0 could be just the starting value.
        world.Database.table.SetMuFullCount(7);
        world.Database.GetBrannikConfig();
        world.RunUntil(() => world.Database.table.refillMuCount == 5);

        Assert.Equal(0, world.Database.table.muFullCount);
        Assert.Contains(world.World.Log.Lines, l => l == "Remote configuration MuTileFull -20 is below 0; 0 is used.");
        Assert.Contains(world.World.Log.Lines, l => l == "Remote configuration RequestReviewStage -1 is below 0; 0 is used.");
    }

    [Fact]
    public void DecliningTheUpdateLetsTheBootGoOn()
    {
        using var world = new PlatformTestWorld("1.0.4", ("Brannik", """{"AndroidVersion": "1.0.3"}"""));
        world.Database.GetBrannikConfig();
        world.RunUntil(() => world.OpenSystemPopups.Count == 1);
        var popup = world.OpenSystemPopups[0];
        Assert.Equal(StringTable.GetString(8014), popup.txtContent.Content);

        popup.btnTwoNo.OnClick.Invoke();
        // The versions still differ, so isVersionRight really means that the boot may go on.
        Assert.True(world.Database.isVersionRight);
    }

    [Fact]
    public void AcceptingTheUpdateOpensTheStorePageAndKeepsTheBootWaiting()
    {
        using var world = new PlatformTestWorld("1.0.4", ("Brannik", """{"AndroidVersion": "1.0.3", "TimeServer": "time.example.org"}"""));
        world.Database.GetBrannikConfig();
        world.RunUntil(() => world.OpenSystemPopups.Count == 1);

        world.OpenSystemPopups[0].btnTwoYes.OnClick.Invoke();
        Assert.False(world.Database.isVersionRight);
        // The world is built with OpenUrlsForReal off, so the address is looked up in the device's
        // list instead of a browser.
        Assert.Contains(world.World.Device.OpenedUrls, url => url.Contains(NetworkManager.DefaultFreePackage));
        Assert.Equal("time.example.org", NetworkManager.TIME_SERVER_URL);
    }

    [Fact]
    public void ItemNumbersReachTheItemTableWithDefaultsForMissingMembers()
    {
        // Item 12 lacks both prices and gets 0 and "$ 0.0"; item 13 has its arg as text; 99 is
        // unknown to the table and must not upset the count.
        using var world = new PlatformTestWorld(cloud: ("Item", """{"12": {"arg": 3}, "13": {"arg": "5", "price": 450, "priceUSD": "$ 0.99"}, "99": {"arg": 1}}"""));
        var items = new ItemTable();
        items.MakeItemTable("""
            {
              "12": {"name": "Tea Bag Pouch", "info": "Brews {0} Mu.", "useType": 1, "means": 1},
              "13": {"name": "Tea Bag Box", "info": "Brews {0} Mu.", "useType": 1, "means": 1}
            }
            """);
        // The table has to be in place before the request, since the answer fills the items it
        // finds there.
        world.Database.table.itemTable = items;
        world.Database.GetItemNumericInfo();
        world.RunUntil(() => items.allItemCount == 0);

        Assert.Equal((3, 0, "$ 0.0"), (items.GetItem(12)!.arg, items.GetItem(12)!.price, items.GetItem(12)!.priceUSD));
        Assert.Equal((5, 450, "$ 0.99"), (items.GetItem(13)!.arg, items.GetItem(13)!.price, items.GetItem(13)!.priceUSD));
    }

    [Fact]
    public void TheShippedSeedsFillAFreshCloud()
    {
        using var world = new PlatformTestWorld();
        world.Database.GetBrannikConfig();
        // The default app version, 1.0.0, must pass the shipped configuration's check, or this
        // wait fails the test.
        world.RunUntil(() => world.Database.isVersionRight);
        Assert.True(world.Database.table.muFullCount > 0);
        Assert.NotNull(world.ReadNode("Item"));
    }

    [Fact]
    public void AConfirmedWriteUpdatesThePlayerRecordThenCallsBack()
    {
        using var world = new PlatformTestWorld();
        var changes = new List<int>();
        UserData.Instance.DisplaySugerCount += changes.Add;
        var calledBack = false;
        // 305 is the new total and 5 the change told to listeners. The change is passed on as
        // given, not computed: memory held 0, so a difference would have been 305.
        world.Database.UpdateUserDataInDB("GooglePlay_abc", "suger", "305", () => calledBack = true, 5);
        // Memory follows the cloud: until the write is confirmed, the old count stands.
        Assert.Equal(0, UserData.Instance.collectedSuger);

        world.RunUntil(() => calledBack);
        Assert.Equal(305, UserData.Instance.collectedSuger);
        Assert.Equal([5], changes);
        Assert.Equal("305", world.ReadNode("Users/GooglePlay_abc")!["suger"]);
    }

    [Fact]
    public void AWriteThePluginRefusesChangesNothing()
    {
        using var world = new PlatformTestWorld();
        var calledBack = false;
        // The slash makes the id unfit as a single path step, and the plugin answers with a
        // failure.
        world.Database.UpdateUserDataInDB("bad/id", "suger", "305", () => calledBack = true, 5);
        world.Settle();

        Assert.False(calledBack);
        Assert.Equal(0, UserData.Instance.collectedSuger);
        Assert.Contains(world.World.Log.Lines, line => line.StartsWith("Cloud write of Users/bad/id/suger failed: FAIL", StringComparison.Ordinal));
        // Shows that the slash did not create a nested node either.
        Assert.Null(world.ReadNode("Users/bad"));
    }

    [Fact]
    public void WithoutNetworkNothingIsSentAndTheFatalPopupOpens()
    {
        using var world = new PlatformTestWorld();
        world.Database.networkCheck = () => false;
        var calledBack = false;
        world.Database.GetTable("Brannik", _ => calledBack = true);
        world.Database.SetData("Users", "u", "mu", "3", () => calledBack = true);
        world.Database.SetUserRawData("Users", "u", "x");
        world.Settle();

        Assert.False(calledBack);
        // Three refused calls still open just one popup.
        var popup = Assert.Single(world.OpenSystemPopups);
        Assert.Equal(StringTable.GetString(8011) + "\r\n" + StringTable.GetString(8022), popup.txtContent.Content);
        // ReadNode goes through GetTable, so with the check still false its handler would not run
        // and the wait would fail.
        world.Database.networkCheck = () => true;
        Assert.Null(world.ReadNode("Users/u"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AWriteRefusedAfterTheCloudWentAwayOpensTheFatalPopup(bool reachableAtAnswer, int popups)
    {
        using var world = new PlatformTestWorld();
        var reachable = true;
        world.Database.networkCheck = () => reachable;
        var calledBack = false;
        world.Database.UpdateUserDataInDB("bad/id", "suger", "305", () => calledBack = true, 5);
        // The lambda captures the variable, so the request leaves while the cloud is reachable and
        // the answer meets the new state. A refusal alone opens no popup; a refusal with the cloud
        // gone opens one.
        reachable = reachableAtAnswer;
        world.Settle();

        Assert.False(calledBack);
        Assert.Equal(0, UserData.Instance.collectedSuger);
        Assert.Equal(popups, world.OpenSystemPopups.Count());
    }
}
