/*
 * Covers TableContainer, which picks the language, loads that language's tables and switches them
 * all when the player chooses another. A stored choice wins over the system language. Instance
 * belongs to the most recently created world, so each test that uses it builds a ContentTestWorld
 * first. The remaining tests cover its static helpers for integer lists, language prefixes and
 * document names.
 */
using System.Text.Json;
using Brannik.Game.Content;

namespace Brannik.Game.Tests.Content;

public sealed class TableContainerTests : IDisposable
{
    /// <summary>
    /// Worlds built on the same path within one test share saved settings, which is how a restart
    /// of the game is imitated.
    /// </summary>
    private readonly string dataPath = ContentTestWorld.NewDataPath();

    public void Dispose() => ContentTestWorld.DeleteFolder(dataPath);

    [Fact]
    public void TheSystemLanguageIsUsedUntilThePlayerPicksOne()
    {
        var japanese = new ContentTestWorld(dataPath, "ja");
        var table = TableContainer.Instance;
        Assert.Equal(Language.Japanese, table.curLang);
        Assert.Equal("言語", StringTable.GetString(9001));
        Assert.Equal("ロバのホリス", table.cupTable.GetOwner(101));
        // A language that was only detected is not stored, so a later change of the system
        // language would still take effect.
        Assert.False(japanese.World.Settings.HasKey(TableContainer.LanguageKey));

        table.ChangeLanguage(Language.Korean);
        Assert.Equal(1, japanese.World.Settings.GetInt(TableContainer.LanguageKey));
        Assert.Equal("언어", StringTable.GetString(9001));
        // The settings have to be written out before the second world starts, as it reads them
        // from the folder.
        japanese.World.Settings.Save();

        // The system language is still Japanese, so Korean can only come from the saved choice.
        _ = new ContentTestWorld(dataPath, "ja");
        Assert.Equal(Language.Korean, TableContainer.Instance.curLang);
        Assert.Equal("당나귀 홀리스", TableContainer.Instance.cupTable.GetOwner(101));
    }

    [Theory]
    [InlineData("ko", Language.Korean)]
    [InlineData("ja", Language.Japanese)]
    [InlineData("en", Language.English)]
    [InlineData("fr", Language.English)]
    [InlineData("de", Language.English)]
    public void SystemLanguages(string system, Language expected)
    {
        // Systems in a language without tables, such as French or German, get English.
        _ = new ContentTestWorld(dataPath, system);
        Assert.Equal(expected, TableContainer.Instance.curLang);
    }

    [Fact]
    public void ChoosingTheCurrentLanguageChangesNothing()
    {
        var test = new ContentTestWorld(dataPath, "en");
        // English is already current, so the call must return without storing it as a choice.
        TableContainer.Instance.ChangeLanguage(Language.English);
        Assert.False(test.World.Settings.HasKey(TableContainer.LanguageKey));
    }

    [Fact]
    public void ItemsKeepTheirNumbersAcrossALanguageChange()
    {
        _ = new ContentTestWorld(dataPath, "en");
        var table = TableContainer.Instance;
        using var numbers = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "cloud", "Item.json")));
        foreach (var member in numbers.RootElement.EnumerateObject()) table.itemTable.SetItemNumeric(int.Parse(member.Name), member.Value);
        // Zero means every item of the language table has received its numbers from the cloud
        // document.
        Assert.Equal(0, table.itemTable.allItemCount);
        var before = table.itemTable.GetItem(13)!;
        Assert.Equal("Tea Bag Box", before.name);

        table.ChangeLanguage(Language.Japanese);
        var after = table.itemTable.GetItem(13)!;
        // The switch rewrites the texts inside the existing Item objects, so references held
        // elsewhere see the new language and the numbers stay.
        Assert.Same(before, after);
        Assert.Equal(("ティーバッグの箱", 450, 20), (after.name, after.price, after.arg));
        Assert.Equal("Muが20個いれられる箱。", table.itemTable.GetItemInfo(13));
        Assert.Equal(0, table.itemTable.allItemCount);
    }

    [Fact]
    public void IntListsRoundTripThroughText()
    {
        Assert.Equal("3,0,12", TableContainer.ArrayToString([3, 0, 12]));
        Assert.Equal([3, 0, 12], TableContainer.StringToIntArray("3,0,12"));
        Assert.Equal("", TableContainer.ArrayToString([]));
        // Empty text must give an empty list; splitting it naively would leave one empty part that
        // fails to parse.
        Assert.Empty(TableContainer.StringToIntArray(""));
        Assert.Throws<FormatException>(() => TableContainer.StringToIntArray("3,x"));
    }

    /// <summary>
    /// None shares the English prefix, while a value outside the enum gives an empty one.
    /// </summary>
    [Theory]
    [InlineData(Language.None, "en_")]
    [InlineData(Language.Korean, "kr_")]
    [InlineData(Language.English, "en_")]
    [InlineData(Language.Japanese, "jp_")]
    [InlineData((Language)9, "")]
    public void LanguageLabels(Language lang, string label) => Assert.Equal(label, TableContainer.LanguageLabel(lang));

    [Fact]
    public void DocumentNamesJoinLanguageAndTable()
    {
        // The prefix already carries its underscore, so joining is plain concatenation: "jp_" and
        // "ui_stringtable".
        Assert.Equal("jp_ui_stringtable", TableContainer.TableName(TableType.UIString, "jp_"));
        Assert.Equal("kr_cuptable", TableContainer.TableName(TableType.Cup, "kr_"));
        Assert.Equal("Data/en_cuptable", DownloadPath.DataPath(DATA_InLocal.TableData, "en_cuptable"));
    }
}
