/*
 * Checks how NetworkManager turns a sign-in result into a record path, builds store pages and
 * alarm parameters, and finds the network time. The path it chose is read from the plugin's
 * firedata.loadTable calls. Time requests go through queryTime, which the fixture fills with its
 * own clock and the time tests replace with a real SntpClient or a recorder. TIME_SERVER_URL is
 * static, so a test that sets it puts null back in a finally block, or the value would leak into
 * later tests.
 */
using Brannik.Game.Platform;
using Brannik.Game.Player;
using Brannik.Game.Tests.Time;
using Brannik.Game.Time;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Player;

public sealed class NetworkManagerTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AnAccountIdBecomesARecordIdWithDashes()
    {
        // Dots become dashes, both in the path and in the stored id that a later failed sign-in
        // falls back on.
        f.Network.LoginCallBack("a.b.c");
        Assert.Equal(["Users/GooglePlay_a-b-c"], f.Plugin.Params("firedata.loadTable"));
        Assert.Equal("a-b-c", f.World.Settings.GetString(ConfigString.S_UserId));
        Assert.False(f.User.isGuest);
    }

    /// <summary>
    /// A slash, the control characters U+0001 and U+0002, and the percent sign are percent-encoded
    /// in the path only, while the settings keep the id as given. Encoding the percent sign too,
    /// 100% to 100%25, keeps a raw id from looking like an encoded one.
    /// </summary>
    [Theory]
    [InlineData("a/b", "Users/GooglePlay_a%2Fb")]
    [InlineData("a\u0001b\u0002c", "Users/GooglePlay_a%01b%02c")]
    [InlineData("100%", "Users/GooglePlay_100%25")]
    [InlineData("plain-id_7", "Users/GooglePlay_plain-id_7")]
    public void IdsThatWouldSplitAPathOrAMessageAreEncodedInTheRecordId(string id, string path)
    {
        f.Network.LoginCallBack(id);
        Assert.Equal([path], f.Plugin.Params("firedata.loadTable"));
        Assert.Equal(id, f.World.Settings.GetString(ConfigString.S_UserId));
    }

    [Fact]
    public void AFailedSignInOnAKnownDeviceKeepsTheAccountsRecordAsGuest()
    {
        // The stored id is what makes this a known device. The failed login then loads that
        // account's record, but as a guest.
        f.World.Settings.SetString(ConfigString.S_UserId, "a-b-c");
        f.Plugin.Reply("gms.login", "NULL");
        f.Network.Login();
        f.Host.Step();
        Assert.Equal(["Users/GooglePlay_a-b-c"], f.Plugin.Params("firedata.loadTable"));
        Assert.True(f.User.isGuest);
        Assert.Contains(PlayerFixture.Text(8016).Replace("{0}", "GooglePlay"), UIManager.Instance.systemMessageList);
    }

    [Fact]
    public void AFailedSignInOnANewDeviceUsesTheGuestRecord()
    {
        f.Network.LoginCallBack("NULL");
        // With no stored id, the guest record is named after the device's unique id, so the same
        // device finds it again.
        Assert.Equal(["Users/Guest-GooglePlay_" + f.World.Device.DeviceUniqueId], f.Plugin.Params("firedata.loadTable"));
        Assert.True(f.User.isGuest);
        Assert.Contains(PlayerFixture.Text(8015).Replace("{0}", "GooglePlay"), UIManager.Instance.systemMessageList);
    }

    /// <summary>
    /// The time span is 1 day, 2 hours, 5 minutes and 30 seconds. The day and the seconds are
    /// dropped, and the minutes are not padded with a zero.
    /// </summary>
    [Fact]
    public void TheAlarmSendsHoursAndMinutesOnly() =>
        Assert.Equal("2\u00015", NetworkManager.AlarmParameter(new TimeSpan(1, 2, 5, 30)));

    [Fact]
    public void StorePagesOpenTheConfiguredAddress()
    {
        // The placeholder takes a package name: the game's own for the market page and the
        // configured one for the other page.
        f.World.Settings.SetString(NetworkManager.Setting_StorePage, "https://shop.test/app/{0}");
        f.World.Settings.SetString(NetworkManager.Setting_GlumFernsPackage, "com.other.game");
        f.Network.GoMarketPage();
        f.Network.GoGlumFernsPage();
        Assert.Equal(["https://shop.test/app/com.brannik.game", "https://shop.test/app/com.other.game"], f.World.Device.OpenedUrls);
    }

    [Theory]
    [InlineData(TimeResponder.Behaviour.Late)]
    [InlineData(TimeResponder.Behaviour.Short)]
    [InlineData(TimeResponder.Behaviour.Silent)]
    public void WithoutAValidAnswerTheDeviceClockStandsInWithAToast(TimeResponder.Behaviour behaviour)
    {
        using var server = new TimeResponder(behaviour, 60, 0, TimeSpan.FromMilliseconds(600));
        // The client gives up after 250 ms, before the 600 ms given to the responder, so a late
        // answer counts as none.
        f.Network.queryTime = new SntpClient { ReceiveTimeout = TimeSpan.FromMilliseconds(250) }.Query;
        NetworkManager.TIME_SERVER_URL = server.Address;
        try
        {
            // Exact equality holds because the fixture's device clock is the same Now, which moves
            // only with frames or Offset.
            Assert.Equal(f.Now, f.Network.GetNetworkTime());
            f.Host.Step();
            Assert.Contains(PlayerFixture.Text(8011), f.Toasts);
        }
        finally
        {
            NetworkManager.TIME_SERVER_URL = null!;
        }
    }

    [Fact]
    public void TheTimeServerSettingIsAskedWithItsPort()
    {
        // The fraction 0x80000000 is half of 2 to the 32nd, hence the 500 ms added to the expected
        // time, which SNTP counts from 1900.
        using var server = new TimeResponder(TimeResponder.Behaviour.Correct, 3_900_000_000, 0x80000000);
        f.World.Settings.SetString(NetworkManager.Setting_TimeServer, server.Address);
        f.Network.queryTime = new SntpClient { ReceiveTimeout = TimeSpan.FromSeconds(2) }.Query;
        var expected = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(3_900_000_000).AddMilliseconds(500);
        // The upper bound leaves a second for the time the exchange itself takes.
        Assert.InRange(f.Network.GetNetworkTime() - expected, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.Empty(f.Toasts);
    }

    /// <summary>
    /// The installation's own setting is asked first, then TIME_SERVER_URL, then DefaultTimeServer.
    /// </summary>
    [Theory]
    [InlineData("", null, NetworkManager.DefaultTimeServer)]
    [InlineData("", "remote.example", "remote.example")]
    [InlineData("127.0.0.1:4123", "remote.example", "127.0.0.1:4123")]
    public void ThisInstallationsTimeServerSettingWinsOverTheRemoteOne(string local, string? remote, string expected)
    {
        f.World.Settings.SetString(NetworkManager.Setting_TimeServer, local);
        NetworkManager.TIME_SERVER_URL = remote!;
        try
        {
            var asked = new List<string>();
            // Records each server asked instead of using the network. A single entry also shows
            // that one refresh makes one query.
            f.Network.queryTime = server =>
            {
                asked.Add(server);
                return f.Now;
            };
            f.Network.RefreshNetworkTime();
            Assert.Equal([expected], asked);
        }
        finally
        {
            NetworkManager.TIME_SERVER_URL = null!;
        }
    }
}
