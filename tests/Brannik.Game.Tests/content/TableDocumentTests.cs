/*
 * Exercises TableDocument at two levels: whole documents through Read, which passes id and record
 * to a callback and returns an error text or null, and single columns through the typed readers.
 * ReadAll gathers what the callback receives, while Record turns a JSON literal into one element
 * for the column tests. Documents here are all called test_table, because that name must open the
 * error text.
 */
using System.Numerics;
using System.Text.Json;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class TableDocumentTests
{
    private static List<(int id, JsonElement record)> ReadAll(string text, out string? error)
    {
        var records = new List<(int, JsonElement)>();
        // Clone detaches the element from its JsonDocument, so the list stays readable whatever
        // becomes of the document after the callback.
        error = TableDocument.Read(text, "test_table", (id, r) => records.Add((id, r.Clone())));
        return records;
    }

    private static JsonElement Record(string json) => JsonDocument.Parse(json).RootElement.Clone();

    [Fact]
    public void ListAndPositionColumnsAreSplitAtCommas()
    {
        var r = Record("""{"list": "3,2,1", "pos": "0.5,1"}""");
        Assert.Equal([3, 2, 1], TableDocument.ReadIntList(r, "list"));
        // Two numbers give x and y; z is filled with 0.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), TableDocument.ReadPosition(r, "pos"));
    }

    [Theory]
    [InlineData("""{"n": 12}""", 12)]
    [InlineData("""{"n": "12"}""", 12)]
    [InlineData("""{"n": " -4 "}""", -4)]
    [InlineData("""{"n": 3.0}""", 3)]
    public void IntegerColumnsTakeNumbersAndTexts(string json, int expected) => Assert.Equal(expected, TableDocument.ReadInt(Record(json), "n"));

    [Theory]
    [InlineData("""{"t": "words"}""", "words")]
    [InlineData("""{"t": -15}""", "-15")]
    [InlineData("""{"t": 2.50}""", "2.5")]
    [InlineData("""{"t": 3.0}""", "3")]
    public void TextFormOfValues(string json, string expected) => Assert.Equal(expected, TableDocument.ReadText(Record(json), "t"));

    [Fact]
    public void RecordKeysAreDecimalIds()
    {
        // Leading zeros are dropped, so "007" arrives as id 7.
        var records = ReadAll("""{"007": {}, "12": {}}""", out var error);
        Assert.Null(error);
        Assert.Equal([7, 12], records.Select(r => r.id));
    }

    [Fact]
    public void RecordsComeInDocumentOrder()
    {
        var records = ReadAll("""{"5": {}, "1": {}, "3": {}}""", out _);
        Assert.Equal([5, 1, 3], records.Select(r => r.id));
    }

    /// <summary>
    /// Duplicates are found by number, not by key text: "02" and "2" are both id 2. The last case
    /// lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("""[1, 2]""", "the top level is not an object")]
    [InlineData("""{"1": {}, "x": {}}""", "record x")]
    [InlineData("""{"1": {}, "2": {}, "02": {}}""", "record 02: the id 2 appears twice")]
    [InlineData("""{"1": {"n": 1} """, "not valid JSON")]
    public void BrokenDocumentsNameTheDocumentAndPlace(string text, string expected)
    {
        ReadAll(text, out var error);
        Assert.NotNull(error);
        Assert.StartsWith("test_table: ", error);
        Assert.Contains(expected, error);
    }

    [Theory]
    [InlineData("""{"1": {"n": 1}, "2": {"m": 1}, "3": {"n": 3}}""", "column \"n\" is missing")]
    [InlineData("""{"1": {"n": 1}, "2": {"n": "two"}, "3": {"n": 3}}""", "column \"n\": \"two\" is not a decimal integer")]
    [InlineData("""{"1": {"n": 1}, "2": 7, "3": {"n": 3}}""", "the record is not an object")]
    [InlineData("""{"1": {"n": 1}, "2": {"n": null}, "3": {"n": 3}}""", "column \"n\" is missing")]
    public void ADataErrorKeepsTheRecordsBeforeIt(string text, string expected)
    {
        var read = new List<int>();
        var error = TableDocument.Read(text, "test_table", (id, r) => read.Add(TableDocument.ReadInt(r, "n")));
        // Record 1 was already delivered when record 2 failed, and record 3 is not reached. An
        // error ReadInt raises inside the callback comes back as Read's return value, prefixed
        // with document and record.
        Assert.Equal([1], read);
        Assert.Equal("test_table: record 2: " + expected, error);
    }

    /// <summary>
    /// One part, an empty second part, and two parts that are not numbers.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("1.5,")]
    [InlineData("a,b")]
    public void APositionNeedsTwoNumbers(string text) =>
        Assert.Throws<TableDataException>(() => TableDocument.ParsePosition(text, "pos"));

    [Fact]
    public void AMissingDocumentIsReported() => Assert.Equal("test_table: the document is missing", TableDocument.Read(null, "test_table", (_, _) => { }));
}
