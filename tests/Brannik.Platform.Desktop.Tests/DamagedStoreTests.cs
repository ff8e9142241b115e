/*
 * Breaks a store file in one of four ways, opens it through OpenKeepingDamageAside and checks that
 * the broken file survives under a ".bad" name while a usable store takes its place. Damage has to
 * run before the open, and the theory then damages the replacement too, to see what happens when
 * the ".bad" name is already taken. The last test covers the opposite case: a healthy store keeps
 * its data and nothing is set aside.
 */
using Microsoft.Data.Sqlite;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

public sealed class DamagedStoreTests
{
    /// <summary>
    /// The text in how is both the test label and the instruction. Anything but the two fixed cases
    /// must start with "missing ", and the rest is used as a table name: "missing nodes" runs DROP
    /// TABLE nodes.
    /// </summary>
    private static void Damage(string file, string how)
    {
        switch (how)
        {
            case "garbage bytes":
                File.WriteAllBytes(file, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray());
                break;
            case "zero length":
                File.WriteAllBytes(file, []);
                break;
            default:
                using (var store = new SqlitePlatformStore(file)) store.SetValue(NodePath.Of("Users", "u", "seq"), "12");
                // Pooling is off so that disposing the connection really closes the file before
                // the test reads it.
                using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    connection.Open();
                    using var drop = connection.CreateCommand();
                    drop.CommandText = $"DROP TABLE {how["missing ".Length..]};";
                    drop.ExecuteNonQuery();
                }
                break;
        }
    }

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("zero length")]
    [InlineData("missing nodes")]
    [InlineData("missing profile")]
    public void ADamagedStoreIsKeptAsideWholeAndANewOneStarts(string how)
    {
        using var folder = new TempFolder();
        var file = folder.File(SqlitePlatformStore.FileName);
        Damage(file, how);
        var before = File.ReadAllBytes(file);
        var log = new List<string>();
        using (var store = SqlitePlatformStore.OpenKeepingDamageAside(file, log.Add, out var kept))
        {
            Assert.Equal(file + ".bad", kept);
            Assert.Single(log, l => l.Contains("damaged"));
            store.SetValue(NodePath.Of("Users", "v", "seq"), "1");
            Assert.Equal("\"1\"", store.LoadNode(NodePath.Of("Users", "v", "seq")));
        }
        // A file with a dropped table is still a database SQLite can open, so for those cases only
        // a non-empty copy is required, not identical bytes.
        if (how is "garbage bytes" or "zero length") Assert.Equal(before, File.ReadAllBytes(file + ".bad"));
        else Assert.True(new FileInfo(file + ".bad").Length > 0);

        // The first store is closed by now, and ".bad" exists, so this second copy must get a new
        // name instead of replacing the first.
        Damage(file, "garbage bytes");
        using (SqlitePlatformStore.OpenKeepingDamageAside(file, log.Add, out var second)) Assert.Equal(file + ".bad2", second);
    }

    [Fact]
    public void AWholeStoreIsOpenedAsItIs()
    {
        using var folder = new TempFolder();
        var file = folder.File(SqlitePlatformStore.FileName);
        using (var store = new SqlitePlatformStore(file)) store.SetValue(NodePath.Of("Users", "u", "seq"), "12");
        using (var store = SqlitePlatformStore.OpenKeepingDamageAside(file, _ => { }, out var kept))
        {
            Assert.Null(kept);
            Assert.Equal("\"12\"", store.LoadNode(NodePath.Of("Users", "u", "seq")));
        }
        Assert.False(File.Exists(file + ".bad"));
    }
}
