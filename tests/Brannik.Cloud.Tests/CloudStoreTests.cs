/*
 * Runs the inherited store tests against HttpPlatformStore and the shared throwaway service. The
 * base class asks For for a player's store and Id for the record name behind it; For creates each
 * store on first use and keeps it for the rest of the test. Every store also gets a SQLite file in
 * one temporary folder, which is removed after the stores are closed.
 */
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Store.Cloud;
using Brannik.Platform.Desktop.Tests;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Cloud.Tests;

/// <summary>The plugin's store suite against the store that speaks to the service, each player signed in as itself.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudStoreTests(ThrowawayCloud cloud) : PlatformStoreContract, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own record names and does not
    /// meet records left in the shared database.
    /// </summary>
    private readonly string tag = Guid.NewGuid().ToString("N")[..8] + "_";
    private readonly Dictionary<string, HttpPlatformStore> stores = [];
    private readonly TempFolder local = new();

    protected override string Id(string player) => tag + player;

    protected override IPlatformStore For(string player)
    {
        if (!stores.TryGetValue(player, out var store))
        {
            var record = Id(player);
            store = new HttpPlatformStore(cloud.Service, new CloudIdentity(record, record, null, Secrets.For(record)),
                new SqlitePlatformStore(local.File(record + ".db")));
            stores.Add(player, store);
        }
        return store;
    }

    [Fact]
    public void AMachineWhoseSecretIsRefusedCountsAsNoCloud()
    {
        // The owner writes first, so the service knows the record and its secret before a second
        // machine names it with a different one.
        For("owner").SetValue(NodePath.Of("Users", Id("owner"), "seq"), "4");
        using var impostor = new HttpPlatformStore(cloud.Service, new CloudIdentity("x", Id("owner"), null, new string('0', 64)),
            new SqlitePlatformStore(local.File("impostor.db")));

        Assert.Throws<CloudRefusedException>(() => impostor.LoadNode(NodePath.Of("Users", Id("owner"))));
        Assert.False(impostor.IsReachable);
        // The owner still reads its value, so the refused sign-in neither changed the record nor
        // locked its owner out.
        Assert.Equal("""{"seq":"4"}""", For("owner").LoadNode(NodePath.Of("Users", Id("owner"))));
    }

    public void Dispose()
    {
        foreach (var store in stores.Values) store.Dispose();
        local.Dispose();
    }
}
