/*
 * Owns the content tables and ties them to the chosen language. Awake settles the language and
 * builds the packed tables; LoadTableInServer later requests the stage table and the notice from
 * the server. ChangeLanguage refills the language tables in place, while the stage table does not
 * depend on the language. The Set methods store configuration values for other code to read, and
 * the stage table version must be set before LoadTableInServer passes it on.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Game.Platform;

namespace Brannik.Game.Content;

/// <summary>
/// The one place the game reaches its content from: the tables of the current language, the downloaded stage table,
/// the notice and the numbers the remote configuration sets.
/// </summary>
public sealed class TableContainer : SingletonComponent<TableContainer>
{
    public const string sLangKR = "kr_";
    public const string sLangEN = "en_";
    public const string sLangJP = "jp_";
    public const string sStage = "stage";
    public const string sCup = "cup";
    public const string sTolo = "tolo";
    public const string sItem = "item";
    public const string sStory = "story";
    public const string sUiString = "ui_string";

    /// <summary>Stored setting with the chosen <see cref="Language"/>; 0 follows the system language.</summary>
    public const string LanguageKey = Brannik.Contracts.LanguageSetting.Key;

    public const int ShareRewardSuger = 50;

    // Empty until the download starts; lookups meanwhile get the fallbacks.
    public StageTable stageTable = new();
    /// <summary>
    /// This and the four tables below are null until Awake runs LoadAllStringTable.
    /// </summary>
    public CupTable cupTable = null!;
    public ToloTable toloTable = null!;
    public ItemTable itemTable = null!;
    public StoryTable storyTable = null!;
    public StringTable uiStringTable = null!;

    public int noticeVer;
    public string noticeText = "";
    public int muFullCount;
    public int refillMuCount;
    public int requestReviewStage;
    public int tutorialRewardSugerCount;
    public int stageTableVer;
    public int targetStageForAd;
    public Language curLang;

    protected override void Awake()
    {
        // A missing setting reads as None, which the range check below turns into the system
        // language.
        curLang = (Language)World.Settings.GetInt(LanguageKey, (int)Language.None);
        // A stored value that names no language counts as no choice.
        if (curLang is < Language.Korean or > Language.Japanese) curLang = FromSystemLanguage(World.Device.SystemLanguage);
        // Needs curLang already settled, since its label selects which documents are read.
        LoadAllStringTable(LanguageLabel(curLang));
    }

    /// <summary>
    /// The match is on the whole lowercased code, so "KO" gives Korean and anything but "ko" or
    /// "ja" gives English. The Japanese code is "ja", while the table prefix is "jp_".
    /// </summary>
    public static Language FromSystemLanguage(string systemLanguage) => systemLanguage.ToLowerInvariant() switch
    {
        "ko" => Language.Korean,
        "ja" => Language.Japanese,
        _ => Language.English,
    };

    public static string LanguageLabel(Language lang) => lang switch
    {
        Language.None => sLangEN,
        Language.Korean => sLangKR,
        Language.English => sLangEN,
        Language.Japanese => sLangJP,
        _ => "",
    };

    public static string TableTypeLabel(TableType type) => type switch
    {
        TableType.Stage => sStage,
        TableType.Cup => sCup,
        TableType.Tolo => sTolo,
        TableType.Item => sItem,
        TableType.Story => sStory,
        TableType.UIString => sUiString,
        _ => "",
    };

    /// <summary>
    /// Joins prefix, kind and "table": "kr_" and Stage give "kr_stagetable", "en_" and UIString
    /// give "en_ui_stringtable". Packed documents and downloads both use this name, so changing a
    /// label changes which document is looked for.
    /// </summary>
    public static string TableName(TableType tableType, string language) => string.Format("{0}{1}table", language, TableTypeLabel(tableType));

    /// <summary>
    /// Replaces the table objects, so earlier references go stale and the new items have no numbers
    /// yet. Use ChangeLanguage to switch language on a running game.
    /// </summary>
    public void LoadAllStringTable(string lang)
    {
        cupTable = new CupTable(LoadTableText(TableType.Cup, lang), TableName(TableType.Cup, lang));
        toloTable = new ToloTable(LoadTableText(TableType.Tolo, lang), TableName(TableType.Tolo, lang));
        storyTable = new StoryTable(LoadTableText(TableType.Story, lang), TableName(TableType.Story, lang));
        // Building this table also makes it the one StringTable.GetString reads in the current
        // world.
        uiStringTable = new StringTable(LoadTableText(TableType.UIString, lang), TableName(TableType.UIString, lang));
        itemTable = new ItemTable();
        itemTable.MakeItemTable(LoadTableText(TableType.Item, lang), TableName(TableType.Item, lang));
    }

    /// <summary>
    /// For the English cup table the path is "Data/en_cuptable".
    /// </summary>
    public string? LoadTableText(TableType tableType, string language) =>
        World.Resources.LoadText(DownloadPath.DataPath(DATA_InLocal.TableData, TableName(tableType, language)));

    public void LoadTableInServer()
    {
        // A fresh empty table is put in place first, so lookups give the fallbacks until the
        // document arrives, and the download fills this same instance.
        stageTable = new StageTable();
        // The Korean prefix is used whatever the language is, as stage records hold only numbers.
        DownloadTable(stageTable, TableType.Stage, sLangKR, stageTableVer);
        NetworkLoader.LoadNotice(LanguageLabel(curLang));
    }

    public void DownloadTable(IAssetBundle<string> asset, TableType tableType, string language, int version) =>
        NetworkManager.Instance.AssetDownload(asset, TableName(tableType, language), DATA_InSever.TableData, version);

    /// <summary>
    /// Prefers the loader the network manager already holds and falls back to the shared
    /// AssetLoader when it has none.
    /// </summary>
    private static AssetLoader NetworkLoader => NetworkManager.Instance.assetLoader ?? AssetLoader.Instance;

    /// <summary>
    /// Needs the tables built by Awake. They are refilled rather than replaced, so code holding a
    /// table sees the new language without fetching it again.
    /// </summary>
    public void ChangeLanguage(Language lang)
    {
        // Choosing the language already in use does nothing, and so does not store it either.
        if (lang == curLang) return;
        curLang = lang;
        // Stored so that the next Awake starts in this language instead of following the system.
        World.Settings.SetInt(LanguageKey, (int)lang);
        var label = LanguageLabel(lang);
        cupTable.MakeCupTable(LoadTableText(TableType.Cup, label), TableName(TableType.Cup, label));
        toloTable.MakeToloTable(LoadTableText(TableType.Tolo, label), TableName(TableType.Tolo, label));
        storyTable.MakeStoryTable(LoadTableText(TableType.Story, label), TableName(TableType.Story, label));
        uiStringTable.MakeStringTable(LoadTableText(TableType.UIString, label), TableName(TableType.UIString, label));
        // Only the texts are exchanged: a full rebuild would drop the numbers from the cloud node
        // and raise the count of waiting items again.
        itemTable.ChangeItemTableText(LoadTableText(TableType.Item, label), TableName(TableType.Item, label));
        // The notice comes from the server per language, so it is requested again.
        NetworkLoader.LoadNotice(label);
    }

    public void SetNoticeVer(int value) => noticeVer = value;

    public void SetNoticeText(string value) => noticeText = value;

    public void SetMuFullCount(int value) => muFullCount = value;

    public void SetRefillMuCount(int value) => refillMuCount = value;

    public void SetRequestReviewStage(int value) => requestReviewStage = value;

    public void SetTutorialRewardSugerCount(int value) => tutorialRewardSugerCount = value;

    public void SetStageTableVer(int value) => stageTableVer = value;

    public void SetTargetStageForAd(int value) => targetStageForAd = value;

    /// <summary>
    /// Writes the form StringToIntArray reads back: 3, 5, 8 becomes "3,5,8". The invariant culture
    /// keeps the digits and sign the same on every device.
    /// </summary>
    public static string ArrayToString(IEnumerable<int> array) => string.Join(",", array.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// A text of no length gives an empty array, because Split would return one empty piece that
    /// int.Parse rejects. Spaces around a number are accepted, but an empty piece, as in "3,,5", or
    /// a value beyond the int range throws.
    /// </summary>
    public static int[] StringToIntArray(string s) =>
        s.Length == 0 ? [] : Array.ConvertAll(s.Split(','), piece => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
}
