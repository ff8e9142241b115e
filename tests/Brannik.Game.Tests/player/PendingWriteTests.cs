/*
 * Checks what UserData does between sending a write and learning its result. Setting
 * ConfirmWritesAtOnce to false holds the plugin's answers back until ConfirmWrites or FailWrites,
 * and Host.Step then lets the user data act on them. Plugin.Writes lists the values sent, in
 * order. The Mu tests also follow the S_MuNotConfirmed setting, which keeps the player's id and
 * count so that spends not yet in the cloud survive a killed run.
 */
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Player;

/// <summary>Changes made while earlier writes are unconfirmed build on them, and Mu spent on the device stays spent.</summary>
public sealed class PendingWriteTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    // Each step runs before the plugin answers any write; the answers then come in order.
    public static TheoryData<string, Action<UserData>, string, string[], int> Sequences => new()
    {
        { "two collects in one move", u => { u.CollectSuger(5); u.CollectSuger(5); }, UserData.UserData_suger, ["105", "110"], 110 },
        { "a spend right after a collect", u => { u.CollectSuger(5); u.SpendSuger(20, null); }, UserData.UserData_suger, ["105", "85"], 85 },
        { "a spend that only the collect makes possible", u => { u.CollectSuger(50); u.SpendSuger(140, null); }, UserData.UserData_suger, ["150", "10"], 10 },
        { "two fan letters in one move", u => { u.CollectFan(3); u.CollectFan(2); }, UserData.UserData_fan, ["13", "15"], 15 },
        { "fan letters spent after a collect", u => { u.CollectFan(3); u.SpendFanMail(13, null); }, UserData.UserData_fan, ["13", "0"], 0 },
    };

    /// <summary>
    /// Each case starts from 100 sugar and 10 fan letters, and whole totals are sent, not
    /// differences. Collecting 50 and spending 140 sends 150 and then 10; checked against the
    /// confirmed 100, that spend could not be paid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void WritesBuildOnThePendingValueAndLandInOrder(string name, Action<UserData> steps, string field, string[] sent, int final)
    {
        f.Load(suger: "100", fan: "10");
        f.Plugin.ConfirmWritesAtOnce = false;
        steps(f.User);
        // The case name serves as the failure message, since the steps themselves are a delegate
        // and would not tell the cases apart.
        Assert.True(sent.SequenceEqual(f.Plugin.Writes(field)), name);
        f.Plugin.ConfirmWrites();
        f.Host.Step();
        Assert.Equal(final, field == UserData.UserData_suger ? f.User.collectedSuger : f.User.collectedFan);
    }

    [Fact]
    public void ARefusedWriteIsNotBuiltOn()
    {
        f.Load(suger: "100");
        f.Plugin.ConfirmWritesAtOnce = false;
        f.User.CollectSuger(5);
        f.Plugin.FailWrites();
        // The refusal has to be taken in before the next collect. That one then starts again from
        // 100 and sends 105, where a kept pending value would give 110.
        f.Host.Step();
        f.User.CollectSuger(5);
        Assert.Equal(["105", "105"], f.Plugin.Writes(UserData.UserData_suger));
    }

    [Fact]
    public void SpendsOnTheDeviceAreKeptInTheSettingsAndSentAtPause()
    {
        f.Load(mu: "50", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        f.User.SpendMuCount(2);
        f.User.SpendMuCount(1);
        // The count is stored with the player's id, 50 - 3 = 47. Two spends are too few to trigger
        // a cloud write by themselves.
        Assert.Equal("GooglePlay_abc,47", f.World.Settings.GetString(UserData.S_MuNotConfirmed));
        Assert.Empty(f.Plugin.Writes(UserData.UserData_mu));

        // Pausing sends the saved-up count. The setting is checked only after the step, once the
        // write has been confirmed.
        f.World.SetPaused(true);
        Assert.Equal(["47"], f.Plugin.Writes(UserData.UserData_mu));
        f.Host.Step();
        Assert.Equal(47, f.User.muCount);
        Assert.False(f.World.Settings.HasKey(UserData.S_MuNotConfirmed));
    }

    [Fact]
    public void MuKeptOnTheDeviceByAKilledRunReplacesTheCloudsOnTheNextStart()
    {
        // Stands for a run that ended before its spends were sent. The 31 wins over the cloud's 40
        // and is written during the load.
        f.World.Settings.SetString(UserData.S_MuNotConfirmed, "GooglePlay_abc,31");
        f.Load(mu: "40", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        Assert.Equal(31, f.User.muCount);
        Assert.Equal(["31"], f.Plugin.Writes(UserData.UserData_mu));
        f.Host.Step();
        Assert.False(f.World.Settings.HasKey(UserData.S_MuNotConfirmed));
    }

    [Fact]
    public void AnotherPlayersKeptMuIsIgnored()
    {
        // The id differs from the loaded GooglePlay_abc, so the cloud's 40 stands.
        f.World.Settings.SetString(UserData.S_MuNotConfirmed, "GooglePlay_someone,3");
        f.Load(mu: "40", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        Assert.Equal(40, f.User.muCount);
    }

    [Fact]
    public void ASpendWhileARefillIsUnconfirmedIsNotGivenBackByItsConfirmation()
    {
        f.Load(mu: "40", lastGetMu: PlayerFixture.TicksAgo(TimeSpan.FromMinutes(1)));
        f.Plugin.ConfirmWritesAtOnce = false;
        // The refill sends 45 and the spend makes it 44 on the device. If the late confirmation of
        // 45 simply replaced the count, the spent Mu would come back.
        f.User.RefillMu(f.Now, 1);
        f.User.SpendMuCount(1);
        f.Plugin.ConfirmWrites();
        f.Host.Step();
        Assert.Equal(44, f.User.muCount);
        f.World.SetPaused(true);
        // The earlier write of 45 is also in the list, so only the last entry is compared.
        Assert.Equal("44", f.Plugin.Writes(UserData.UserData_mu)[^1]);
    }
}
