/*
 * Starts the game twice on one data folder, first as a guest with sign-in off and then signed in,
 * and checks that the second player takes over the first one's progress. Values are compared both
 * in the running game and in the database.
 */
using Brannik.Platform.Desktop;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Cloud.Tests;

/// <summary>A guest's progress made on the service is merged into the account the player later signs in with, through
/// the guest record the account's token may read.</summary>
[Collection(CloudCollection.Name)]
public sealed class GuestMergeTests(ThrowawayCloud cloud) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AGuestsProgressMovesIntoTheNewAccount()
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // The options file has to be in place before the game starts, as it decides whether this
        // start is a guest's.
        var signInOff = Path.Combine(data, PlatformOptions.FileName);
        File.WriteAllText(signInOff, """{ "signIn": false }""");
        string guest;
        // The block disposes the first game before a second one opens the same folder.
        using (var first = new CloudGame(cloud.Service, data))
        {
            Assert.True(first.RunUntil(() => first.Player.isReady), "the guest did not start");
            guest = first.Player.userId;
            Assert.StartsWith("Guest-GooglePlay_", guest);
            Assert.True(first.RunUntil(first.Write("suger", "300", 300)));
        }

        File.Delete(signInOff);
        using var second = new CloudGame(cloud.Service, data);
        // A guest id begins with "Guest-", so it cannot satisfy this prefix.
        Assert.True(second.RunUntil(() => second.Player.isReady && second.Player.userId.StartsWith("GooglePlay_", StringComparison.Ordinal)));
        Assert.Equal(300, second.Player.collectedSuger);
        // The marker reaches the database while the game keeps stepping, so it is polled; it names
        // the guest record that was merged.
        Assert.True(second.RunUntil(() => Field(second.Player.userId, "zzzBG") == guest), "no merge marker");
        Assert.Equal("300", Field(second.Player.userId, "suger"));
        // The merge copies: the guest record keeps its own 300.
        Assert.Equal("300", Field(guest, "suger"));
    }

    private string? Field(string record, string leaf) => cloud.StoredField(record, leaf);
}
