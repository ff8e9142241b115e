/*
 * Runs the inherited tree rules against a SQLite store in a temporary folder, and adds tests for
 * seeding, reopening, a database that refuses writes, and achievements. For returns the same store
 * for every player, so all records share one database. xUnit creates a new instance of the class
 * for each test, so each test starts with its own folder and a new store.db.
 */
using System.Text.Json;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public sealed class SqlitePlatformStoreTests : PlatformStoreContract, IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Not readonly, because the reopen test disposes this store and puts a second one in its
    /// place, which Dispose then closes.
    /// </summary>
    private SqlitePlatformStore store;

    public SqlitePlatformStoreTests() => store = new SqlitePlatformStore(folder.File("store.db"));

    public void Dispose()
    {
        // The store goes first because its database file lies inside the folder.
        store.Dispose();
        folder.Dispose();
    }

    protected override IPlatformStore For(string player) => store;

    [Fact]
    public void TheUsersNodeHoldsEveryRecord()
    {
        store.SetValue(NodePath.Of("Users", "u", "suger"), "301");
        store.SetValue(NodePath.Of("Users", "v", "seq"), "12");
        Assert.Equal("""{"u":{"suger":"301"},"v":{"seq":"12"}}""", store.LoadNode(NodePath.Of("Users")));
    }

    [Fact]
    public void SeedKeepsDocumentOrderAndNumbersAndOnlyFillsAnAbsentNode()
    {
        // Sorting by number would put 5 before 12, so the expected order is the document's own.
        // GetInt32 throws on a text, which shows that numbers stay numbers, and the null member is
        // not stored.
        const string seed = """{"12": {"arg": 3, "priceUSD": "$ 0.99"}, "5": {"price": 1200, "arg": 10}, "skip": null}""";
        Assert.True(store.SeedNode(NodePath.Of("Item"), seed));
        // The node exists by now, so nothing is merged: arg stays 3 and does not become 99.
        Assert.False(store.SeedNode(NodePath.Of("Item"), """{"12": {"arg": 99}}"""));

        using var item = JsonDocument.Parse(store.LoadNode(NodePath.Of("Item"))!);
        Assert.Equal(["12", "5"], item.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.Equal(3, item.RootElement.GetProperty("12").GetProperty("arg").GetInt32());
        Assert.Equal(1200, item.RootElement.GetProperty("5").GetProperty("price").GetInt32());
    }

    [Fact]
    public void SeedWithARefusedMemberNameStoresNothing()
    {
        // The good member stands before the refused one, so the null read afterwards shows that a
        // failed seed leaves no part of itself behind.
        Assert.Throws<FormatException>(() => store.SeedNode(NodePath.Of("Brannik"), """{"ok": 1, "a/b": 2}"""));
        Assert.Null(store.LoadNode(NodePath.Of("Brannik")));
    }

    [Fact]
    public void EverythingSurvivesAReopen()
    {
        store.SetValue(NodePath.Of("Users", "u", "suger"), "5");
        store.IncrementAchievement("achievement_dogs_story", 2, DateTime.UtcNow);
        var id = store.GetOrCreatePlayerId(() => "local.first");
        // Closed before the file is opened again, so the values checked below must come from disk.
        // The second id factory must go unused, since an id is already stored.
        store.Dispose();

        store = new SqlitePlatformStore(folder.File("store.db"));
        Assert.Equal("""{"suger":"5"}""", store.LoadNode(NodePath.Of("Users", "u")));
        Assert.Equal(id, store.GetOrCreatePlayerId(() => "local.second"));
        Assert.Equal(new AchievementState("achievement_dogs_story", 2, false), Assert.Single(store.LoadAchievements()));
    }

    [Fact]
    public void A_file_that_stops_taking_writes_marks_the_store_unwritable_and_keeps_what_it_had()
    {
        store.SetValue(NodePath.Of("Users", "u", "suger"), "5");
        Assert.True(store.IsWritable);
        using (var command = store.Connection.CreateCommand())
        {
            // SQLite keeps this setting per connection, so it must be set on the store's own one.
            // Writes then fail while reads still work.
            command.CommandText = "PRAGMA query_only = 1;";
            command.ExecuteNonQuery();
        }

        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => store.SetValue(NodePath.Of("Users", "u", "suger"), "6"));
        Assert.False(store.IsWritable);
        Assert.Equal("""{"suger":"5"}""", store.LoadNode(NodePath.Of("Users", "u")));
    }

    [Fact]
    public void AchievementsUnlockAndCount()
    {
        var now = DateTime.UtcNow;
        store.IncrementAchievement("achievement_cats_story", 1, now);
        Assert.Equal(3, store.IncrementAchievement("achievement_cats_story", 2, now).Steps);
        Assert.True(store.UnlockAchievement("achievement_fan_letter", now).Unlocked);
        // Unlocking must not reset the count: 1 + 2 = 3 steps remain.
        Assert.True(store.UnlockAchievement("achievement_cats_story", now) is { Unlocked: true, Steps: 3 });
    }
}
