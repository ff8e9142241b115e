using System.Globalization;
using Brannik.Game.Content;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Cloud.Tests;

/// <summary>The database or the service goes away during play. Back within the time a call waits, the game does not
/// notice; gone for longer, the game shows the network rule's popup and takes no write as done. Either way every
/// answered write is in the database afterwards.</summary>
[Collection(CloudCollection.Name)]
public sealed class FaultTests(ThrowawayCloud cloud) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("database")]
    [InlineData("service")]
    public void AnOutageShorterThanTheWaitIsRiddenOut(string what)
    {
        // A wait well beyond the 1.5 s outage, so a slow restart on a busy machine still falls inside it.
        using var game = Boot(cloudWaitSeconds: 30);
        game.Play(12);
        var before = game.Player.collectedSuger;

        Stop(what);
        var restart = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            Start(what);
        });
        restart.Start();
        var stored = game.Write("suger", (before + 7).ToString(CultureInfo.InvariantCulture), 7);
        Assert.True(game.RunUntil(stored));
        restart.Join();
        game.Play(12);

        Assert.Empty(game.SystemMessages);
        Assert.Equal(before + 7, game.Player.collectedSuger);
        AssertRecordHoldsWhatTheGameWasAnswered(game);
    }

    [Theory]
    [InlineData("database")]
    [InlineData("service")]
    public void ALongerOutageShowsTheNetworkPopupAndLosesNoAnsweredWrite(string what)
    {
        using var game = Boot(cloudWaitSeconds: 2);
        game.Play(12);
        var answered = game.Player.collectedSuger;
        Assert.True(game.RunUntil(game.Write("fan", "3")));

        Stop(what);
        try
        {
            var stored = game.Write("suger", (answered + 50).ToString(CultureInfo.InvariantCulture), 50);
            Assert.True(game.RunUntil(() => game.SystemMessages.Any()), "no popup");
            Assert.False(stored());
            Assert.Equal(StringTable.GetString(8011) + "\r\n" + StringTable.GetString(8022), Assert.Single(game.SystemMessages));
            Assert.Equal(answered, game.Player.collectedSuger);
        }
        finally
        {
            Start(what);
        }
        AssertRecordHoldsWhatTheGameWasAnswered(game);
        Assert.Equal("3", cloud.StoredField(game.Player.userId, "fan"));
    }

    private CloudGame Boot(float cloudWaitSeconds)
    {
        var game = new CloudGame(cloud.Service, folder.File("data-" + Guid.NewGuid().ToString("N")[..6]), cloudWaitSeconds);
        Assert.True(game.RunUntil(() => game.InGame || game.World.Scenes.IsLoaded("INTERMISSION")), "the game did not start");
        return game;
    }

    /// <summary>The fields the game changes only once the cloud has stored them.</summary>
    private void AssertRecordHoldsWhatTheGameWasAnswered(CloudGame game)
    {
        var player = game.Player;
        Assert.Equal(player.curSeq.ToString(CultureInfo.InvariantCulture), cloud.StoredField(player.userId, "seq"));
        Assert.Equal(player.collectedSuger.ToString(CultureInfo.InvariantCulture), cloud.StoredField(player.userId, "suger"));
    }

    private void Stop(string what)
    {
        if (what == "service") cloud.StopService().GetAwaiter().GetResult();
        else cloud.Cluster.Stop();
    }

    private void Start(string what)
    {
        if (what == "service") cloud.StartService().GetAwaiter().GetResult();
        else cloud.Cluster.Start();
    }
}
