/*
 * Covers the lookup tables for cups, Tolos and interface texts, which are built from JSON text and
 * queried by id. An unknown id gives a fixed fallback instead of an exception, and a malformed
 * record ends the load with a message in LoadError. StringTable differs in that its lookups are
 * static and use the table last built in the current world.
 */
using System.Numerics;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class NameTableTests
{
    [Fact]
    public void MissingCupsFallBack()
    {
        var table = new CupTable("""{"101": {"name": "Old Tin Mug", "owner": "Hollis", "age": "14", "tile": "Barley"}}""");
        Assert.Equal(("Old Tin Mug", "Hollis", "14", "Barley"), (table.GetName(101), table.GetOwner(101), table.GetOwnerAge(101), table.GetTileName(101)));
        Assert.Equal(("Cup", "None", "Anytime", "Tile"), (table.GetName(102), table.GetOwner(102), table.GetOwnerAge(102), table.GetTileName(102)));
    }

    [Fact]
    public void TolosAndTheirFallbacks()
    {
        // The position is "x,y" text; z is always expected to be 0.
        var table = new ToloTable("""{"10101": {"name": "Barley Bud", "chat": "Hi", "introduction": "First.", "pos": "-0.8,3.1"}}""");
        Assert.Equal(new Vector3(-0.8f, 3.1f, 0f), table.GetToloPos(10101));
        Assert.Equal(("unknown", "chat", "introduction", Vector3.Zero), (table.GetToloName(1), table.GetToloChat(1), table.GetToloIntroduction(1), table.GetToloPos(1)));
        Assert.Equal(new Vector3(1.5f, -0.25f, 0f), ToloTable.StringsToVector("1.5,-0.25"));
    }

    [Fact]
    public void ATableKeepsTheRecordsBeforeADataError()
    {
        // Record 102 lacks its owner, so reading stops there: 101 stays, while 103 is dropped
        // although it is well formed.
        var table = new CupTable("""{"101": {"name": "A", "owner": "B", "age": "C", "tile": "D"}, "102": {"name": "E"}, "103": {"name": "F", "owner": "G", "age": "H", "tile": "I"}}""", "en_cuptable");
        Assert.Equal("A", table.GetName(101));
        Assert.Equal("Cup", table.GetName(103));
        Assert.Equal("en_cuptable: record 102: column \"owner\" is missing", table.LoadError);
    }

    [Fact]
    public void InterfaceTextsComeFromTheWorldsLatestTableAndMissingOnesShowADash()
    {
        using var world = new GameTestWorld();
        // Constructing the table is what makes it current, so the instance itself can be
        // discarded. Id 7 holds a JSON number and must read as the text "12".
        _ = new StringTable("""{"4001": "Yes", "2011": "{0} ({1})", "7": 12}""");
        Assert.Equal("Yes", StringTable.GetString(4001));
        Assert.Equal("12", StringTable.GetString(7));
        Assert.Equal("-", StringTable.GetString(99999));
        // The new table replaces the old one whole, so 4001 is gone rather than merged.
        new StringTable("""{"4002": "No"}""");
        Assert.Equal("-", StringTable.GetString(4001));

        // A second world starts without a table, so 4002 from the first must not show through.
        using var other = new GameTestWorld();
        Assert.Equal("-", StringTable.GetString(4002));
    }
}
