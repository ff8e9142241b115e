/*
 * Collects content problems as lines of text in one list instead of stopping at the first. Check
 * loads the tables of each language into a LanguageSet, then compares those sets with each other,
 * with the stage table and with fixed lists of ids, and Run prints the list and turns it into an
 * exit code. CheckStageDocument takes a second path: it loads the same sets but reports only on a
 * stage table handed to it as text. Loading must come first on both paths, because the later
 * checks read only the sets. A missing file is reported once by ReadFile and then travels on as
 * null.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brannik.Engine.Services;
using Brannik.Game.Player;

namespace Brannik.Game.Content;

/// <summary>
/// Validates the shipped content of every language: the document rules, that every stage's cup, Tolos and story
/// pages exist, that the languages agree, every interface text the game uses, the cloud seeds, the notices, the
/// server bundle and, once art exists, every sprite name the tables imply. Prints each problem with file and record.
/// </summary>
public sealed partial class ContentChecker
{
    /// <summary>
    /// The order matters: the first language is the reference for story pages and supplies the
    /// pages for the art check.
    /// </summary>
    private static readonly string[] Labels = [TableContainer.sLangKR, TableContainer.sLangEN, TableContainer.sLangJP];
    /// <summary>
    /// These ids must exist in each item table, in the cloud item numbers and, once there is art,
    /// as icons.
    /// </summary>
    private static readonly int[] ItemUids = [11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 61, 62, 81, 82];
    private static readonly string[] ConfigKeys = ["AndroidVersion", "RefillMu", "MuTileFull", "TimeServer", "StageTableVer", "TutorialRewardSuger", "NoticeVer", "RequestReviewStage", "TargetStageForAd"];
    /// <summary>
    /// The keys of ConfigKeys that are read as text; a key listed only there is read as an integer.
    /// </summary>
    private static readonly string[] ConfigTextKeys = ["AndroidVersion", "TimeServer"];
    private const string StageSource = "bundles/kr_stagetable.json";

    private readonly string root;
    private readonly List<string> problems = new();
    private readonly Dictionary<string, Language> byLabel = new();
    /// <summary>
    /// The name that stage problems are reported under: the shipped file, unless a document from
    /// elsewhere is being checked.
    /// </summary>
    private string stageSource = StageSource;

    private ContentChecker(string contentRoot) => root = contentRoot;

    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// Returns 0 when there are no problems and 1 otherwise, so it can serve as a process exit
    /// code.
    /// </summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        var checker = Check(contentRoot);
        foreach (var p in checker.problems) output.WriteLine(p);
        output.WriteLine(checker.problems.Count == 0 ? "content check: OK" : $"content check: {checker.problems.Count} problem(s)");
        return checker.problems.Count == 0 ? 0 : 1;
    }

    public static ContentChecker Check(string contentRoot)
    {
        var checker = new ContentChecker(contentRoot);
        // Without the folder each file would be reported as missing, so this single problem stands
        // for them.
        if (!Directory.Exists(contentRoot)) checker.Problem(contentRoot, "no content folder");
        else checker.CheckAll();
        return checker;
    }

    /// <summary>The problems of a stage table from the content server, checked against the packed tables of every
    /// language by the same rules as the shipped one; none means the game can play it. Runs on a thread of its own:
    /// the tables it loads keep per-thread state that must not replace the running game's.</summary>
    public static IReadOnlyList<string> CheckStageDocument(string contentRoot, string? text, string documentName)
    {
        IReadOnlyList<string> problems = [];
        var thread = new Thread(() => problems = CheckStageDocumentHere(contentRoot, text, documentName)) { IsBackground = true };
        thread.Start();
        // Blocks the caller until the check is over, so the list assigned on the other thread is
        // complete when it is returned.
        thread.Join();
        return problems;
    }

    private static List<string> CheckStageDocumentHere(string contentRoot, string? text, string documentName)
    {
        var checker = new ContentChecker(contentRoot) { stageSource = documentName };
        var sets = Labels.Select(checker.LoadLanguage).ToList();
        // The packed tables are content check's business; only the document's own problems count here.
        checker.problems.Clear();
        var stages = new StageTable();
        stages.MakeStageTable(text, documentName);
        checker.Report(stages.LoadError);
        // A table that failed to load gives only its load error, not a further "stage missing" for
        // each stage it lacks.
        if (stages.LoadError == null) checker.CheckStages(stages, sets);
        return checker.problems;
    }

    /// <summary>
    /// What the checks need of one language, detached from the table objects that loaded it.
    /// </summary>
    private sealed record LanguageSet(
        string Label,
        Dictionary<int, CupInfo> Cups,
        Dictionary<int, ToloInfo> Tolos,
        List<StoryInfo> Stories,
        Dictionary<int, Item> Items,
        Dictionary<int, string> Texts);

    private void CheckAll()
    {
        // The languages are loaded before the stage table, and CheckStages and CheckArt need both.
        // When the stage file is missing those two are skipped, while the remaining checks still
        // run.
        var sets = Labels.Select(LoadLanguage).ToList();
        var stages = LoadStages();
        CheckBundle();
        foreach (var set in sets)
        {
            CheckStories(set, sets[0]);
            CheckItems(set);
            // Placeholders are measured against English, whereas story pages are measured against
            // the first language.
            CheckTexts(set, sets.First(s => s.Label == TableContainer.sLangEN));
            CheckNotice(set.Label);
        }
        CheckSameIds(sets, "cuptable", s => s.Cups.Keys);
        CheckSameIds(sets, "tolotable", s => s.Tolos.Keys);
        CheckSameIds(sets, "itemtable", s => s.Items.Keys);
        CheckSameIds(sets, "storytable", s => s.Stories.Select(p => p.uid));
        if (stages != null) CheckStages(stages, sets);
        CheckCloud();
        if (stages != null) CheckArt(stages, sets[0]);
    }

    private string DataFile(string label, TableType type) => "Data/" + TableContainer.TableName(type, label) + ".json";

    /// <summary>
    /// Null means the file is missing and already reported, so callers must not report it again. An
    /// empty file gives an empty text, not null.
    /// </summary>
    private string? ReadFile(string relative)
    {
        var path = Path.Combine(root, relative);
        if (File.Exists(path)) return File.ReadAllText(path);
        Problem(relative, "file missing");
        return null;
    }

    /// <summary>
    /// A missing file passes null to its table and the load goes on, so one run can show the
    /// problems of the other tables too. The contents are copied into new collections, so the set
    /// does not hang on per-thread state that loading the next tables may replace.
    /// </summary>
    private LanguageSet LoadLanguage(string label)
    {
        string? Doc(TableType t) => ReadFile(DataFile(label, t));
        var cups = new CupTable(Doc(TableType.Cup), DataFile(label, TableType.Cup));
        Report(cups.LoadError);
        var tolos = new ToloTable(Doc(TableType.Tolo), DataFile(label, TableType.Tolo));
        Report(tolos.LoadError);
        var tolosCopy = new Dictionary<int, ToloInfo>(tolos.All);
        var stories = new StoryTable(Doc(TableType.Story), DataFile(label, TableType.Story));
        Report(stories.LoadError);
        var storiesCopy = stories.All.ToList();
        var items = new ItemTable();
        items.MakeItemTable(Doc(TableType.Item), DataFile(label, TableType.Item));
        Report(items.LoadError);
        var texts = new Dictionary<int, string>();
        // The indexer overwrites, so a repeated id keeps the last text it is given instead of
        // throwing.
        Report(TableDocument.Read(Doc(TableType.UIString), DataFile(label, TableType.UIString), (id, v) => texts[id] = TableDocument.TextForm(v)));
        return new LanguageSet(label, new Dictionary<int, CupInfo>(cups.Cups), tolosCopy, storiesCopy, new Dictionary<int, Item>(items.Items), texts);
    }

    /// <summary>
    /// Null only when the file is missing. A table with a load error is still returned, so the
    /// stage checks go on with the stages it holds.
    /// </summary>
    private StageTable? LoadStages()
    {
        var text = ReadFile(StageSource);
        if (text == null) return null;
        var stages = new StageTable();
        stages.MakeStageTable(text, StageSource);
        Report(stages.LoadError);
        return stages;
    }

    /// <summary>
    /// The bundle must hold exactly the text of the shipped stage table, so even a change of
    /// whitespace calls for packing again. If the shipped table is missing there is nothing to
    /// compare, and LoadStages has already reported that.
    /// </summary>
    private void CheckBundle()
    {
        const string bundleFile = "server/android/kr_stagetable" + AssetLoader.sAssetData;
        var path = Path.Combine(root, bundleFile);
        if (!File.Exists(path))
        {
            Problem(bundleFile, "file missing; run pack-content");
            return;
        }
        try
        {
            var shipped = AssetBundle.FromZip(bundleFile, File.ReadAllBytes(path)).LoadText("kr_stagetable");
            if (shipped == null) Problem(bundleFile, "holds no document named kr_stagetable");
            else if (File.Exists(Path.Combine(root, StageSource)) && shipped != File.ReadAllText(Path.Combine(root, StageSource)))
                Problem(bundleFile, $"differs from {StageSource}; run pack-content");
        }
        catch (InvalidDataException e)
        {
            Problem(bundleFile, "not a readable bundle: " + e.Message);
        }
    }

    private void CheckStages(StageTable stages, List<LanguageSet> sets)
    {
        // Maps each Tolo to the first stage that lists it. TryAdd fails on a second listing, even
        // within the same stage, and the message then names the earlier stage.
        var owners = new Dictionary<int, int>();
        // The loop below visits only the numbers from 1 to MaxStage, so stages outside that range
        // have to be caught here.
        foreach (var seq in stages.Stages.Keys.Where(s => s < 1 || s > StageTable.MaxStage)) Problem(stageSource, seq, $"not a stage of the game (1 to {StageTable.MaxStage})");
        for (var seq = 1; seq <= StageTable.MaxStage; seq++)
        {
            if (!stages.Stages.TryGetValue(seq, out var stage))
            {
                Problem(stageSource, seq, "stage missing");
                continue;
            }
            CheckStageRules(stage);
            foreach (var set in sets)
            {
                if (!set.Cups.ContainsKey(stage.cup)) Problem(DataFile(set.Label, TableType.Cup), stage.cup, $"cup of stage {seq} missing");
                foreach (var tolo in stages.GetTolos(seq)!) CheckTolo(set, tolo, seq);
                // Takes the first page in table order that carries this stage number: a page with
                // box 1 further on does not make up for a first page with box 0. Without any page,
                // the stage number stands in as the record.
                var first = set.Stories.FirstOrDefault(p => p.seq == seq);
                if (first == null || first.box != 1) Problem(DataFile(set.Label, TableType.Story), first?.uid ?? seq, $"stage {seq} has no page with box 1 starting its run");
            }
            foreach (var tolo in stages.GetTolos(seq)!)
                if (!owners.TryAdd(tolo, seq)) Problem(stageSource, seq, $"Tolo {tolo} is already a Tolo of stage {owners[tolo]}");
        }
    }

    /// <summary>
    /// Each rule is tested on its own, so one stage can give several problems. Ratios of 0 and 100
    /// pass, as do grades 1 and 9.
    /// </summary>
    private void CheckStageRules(StageInfo stage)
    {
        if (stage.toloCount is < 3 or > 4) Problem(stageSource, stage.seq, $"toloCount {stage.toloCount}: a stage has 3 or 4 Tolos");
        if (stage.grownCount.Length != stage.toloCount) Problem(stageSource, stage.seq, $"grownCount has {stage.grownCount.Length} entries for {stage.toloCount} Tolos");
        if (stage.grownCount.Any(g => g < 0)) Problem(stageSource, stage.seq, "grownCount below 0");
        if (stage.maxTileGrade is < 1 or > 9) Problem(stageSource, stage.seq, $"maxTileGrade {stage.maxTileGrade} outside 1 to 9");
        if (stage.sugerRatio is < 0 or > 100) Problem(stageSource, stage.seq, $"sugerRatio {stage.sugerRatio} outside 0 to 100");
        if (stage.oneWaveTile < 1) Problem(stageSource, stage.seq, $"oneWaveTile {stage.oneWaveTile} below 1");
        // The concert stage has its own cup range. Other cups are split into hundreds and
        // remainder: 203 gives 2 and 3 and passes, 204 fails on the remainder 4, and 501 fails on
        // the hundreds.
        if (stage.seq == StageTable.ConcertStage)
        {
            if (stage.cup < 900) Problem(stageSource, stage.seq, $"the concert stage needs a cup of 900 or above, not {stage.cup}");
        }
        else if (stage.cup / 100 is < 1 or > 4 || stage.cup % 100 is < 1 or > 3)
            Problem(stageSource, stage.seq, $"cup {stage.cup} is not one of an owner's three cups (101-103 ... 401-403)");
    }

    private void CheckTolo(LanguageSet set, int id, int seq)
    {
        var file = DataFile(set.Label, TableType.Tolo);
        if (!set.Tolos.TryGetValue(id, out var tolo))
        {
            Problem(file, id, $"Tolo of stage {seq} missing");
            // Without a record there are no texts to look at, so only its absence is reported.
            return;
        }
        if (string.IsNullOrWhiteSpace(tolo.name)) Problem(file, id, "empty name");
        if (string.IsNullOrWhiteSpace(tolo.chat)) Problem(file, id, "empty chat");
        if (string.IsNullOrWhiteSpace(tolo.introduction)) Problem(file, id, "empty introduction");
    }

    /// <summary>
    /// Page ids must run from 1 to EndOfStoryUid without a gap. Box and seq steer the game rather
    /// than the wording, so they must equal the reference language's; titles and scripts only have
    /// to be filled in.
    /// </summary>
    private void CheckStories(LanguageSet set, LanguageSet reference)
    {
        var file = DataFile(set.Label, TableType.Story);
        var byUid = set.Stories.ToDictionary(p => p.uid);
        for (var uid = 1; uid <= StoryTable.EndOfStoryUid; uid++)
            if (!byUid.ContainsKey(uid)) Problem(file, uid, "story page missing");
        foreach (var page in set.Stories)
        {
            if (page.box is not (0 or 1)) Problem(file, page.uid, $"box {page.box}: pages have box 0 or 1");
            if (string.IsNullOrWhiteSpace(page.title)) Problem(file, page.uid, "empty title");
            if (string.IsNullOrWhiteSpace(page.script)) Problem(file, page.uid, "empty script");
            var other = reference.Stories.FirstOrDefault(p => p.uid == page.uid);
            // A page the reference lacks is skipped here, as CheckSameIds reports it against the
            // reference file.
            if (other != null && (other.box, other.seq) != (page.box, page.seq))
                Problem(file, page.uid, $"box {page.box} and seq {page.seq} differ from {DataFile(reference.Label, TableType.Story)} ({other.box}, {other.seq})");
        }
    }

    /// <summary>
    /// The info text of an item used once must contain {0} literally; a form such as {0:N0} does
    /// not satisfy this test.
    /// </summary>
    private void CheckItems(LanguageSet set)
    {
        var file = DataFile(set.Label, TableType.Item);
        foreach (var uid in ItemUids)
        {
            if (!set.Items.TryGetValue(uid, out var item)) Problem(file, uid, "item missing");
            else if (item.useType == Item.UseType.Once && !item.info.Contains("{0}")) Problem(file, uid, "info of an item used once needs {0} for its amount");
        }
    }

    /// <summary>
    /// A text must use the same placeholder numbers as the English one, in any order and any number
    /// of times, as word order differs between languages. When English lacks the text the
    /// comparison is skipped; the gap is reported when English itself is checked.
    /// </summary>
    private void CheckTexts(LanguageSet set, LanguageSet english)
    {
        var file = DataFile(set.Label, TableType.UIString);
        foreach (var id in TextIds.All)
        {
            if (!set.Texts.TryGetValue(id, out var text) || string.IsNullOrWhiteSpace(text)) Problem(file, id, "interface text missing");
            else if (english.Texts.TryGetValue(id, out var reference) && !Placeholders(text).SetEquals(Placeholders(reference)))
                Problem(file, id, $"placeholders {Describe(text)} differ from the English {Describe(reference)}");
        }
    }

    private static HashSet<string> Placeholders(string text) => PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();

    /// <summary>
    /// Gives the sorted numbers for a message, such as "{0,1}" for "{1} of {0}", and "{}" for a
    /// text without placeholders.
    /// </summary>
    private static string Describe(string text) => "{" + string.Join(",", Placeholders(text).Order()) + "}";

    /// <summary>
    /// Captures only the number and drops an alignment or format: {0}, {0:N0} and {0,5} each give
    /// 0. Braces around a word do not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    private void CheckNotice(string label)
    {
        var file = "server/android/" + label + AssetLoader.sNotice;
        var text = ReadFile(file);
        if (text != null && string.IsNullOrWhiteSpace(text)) Problem(file, "empty notice");
    }

    /// <summary>
    /// Compares each language with the union of them all, so no language has to be the complete
    /// one: with ids 1, 2 in one and 2, 3 in another, the first lacks 3 and the second lacks 1. The
    /// table name must match the file name without its label, as the path in the message is built
    /// from it.
    /// </summary>
    private void CheckSameIds(List<LanguageSet> sets, string table, Func<LanguageSet, IEnumerable<int>> ids)
    {
        var all = sets.SelectMany(ids).ToHashSet();
        foreach (var set in sets)
            foreach (var id in all.Except(ids(set)).Order())
                Problem($"Data/{set.Label}{table}.json", id, "missing here but present in another language");
    }

    private void CheckCloud()
    {
        var items = ReadJson("cloud/Item.json");
        if (items is { } node)
            foreach (var uid in ItemUids)
            {
                if (!node.TryGetProperty(uid.ToString(CultureInfo.InvariantCulture), out var numbers) || numbers.ValueKind != JsonValueKind.Object)
                {
                    Problem("cloud/Item.json", uid, "item numbers missing");
                    // Without an object for the item its numbers cannot be read, so the check
                    // moves on to the next item.
                    continue;
                }
                Expect("cloud/Item.json", uid, () => TableDocument.ReadInt(numbers, "arg"));
                Expect("cloud/Item.json", uid, () => TableDocument.ReadInt(numbers, "price"));
                Expect("cloud/Item.json", uid, () => TableDocument.ReadText(numbers, "priceUSD"));
            }
        if (ReadJson("cloud/Brannik.json") is { } config)
            foreach (var key in ConfigKeys)
                Expect("cloud/Brannik.json", key, () => ConfigTextKeys.Contains(key) ? TableDocument.ReadText(config, key) : TableDocument.ReadInt(config, key));
    }

    /// <summary>
    /// Null means there is no usable object and the reason is already reported.
    /// </summary>
    private JsonElement? ReadJson(string relative)
    {
        var text = ReadFile(relative);
        if (text == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed on return; the bare element could
            // no longer be read by the caller.
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
            Problem(relative, "the top level is not an object");
        }
        catch (JsonException e)
        {
            Problem(relative, "not valid JSON: " + e.Message);
        }
        return null;
    }

    /// <summary>
    /// Runs the read only to see whether it fails and discards the value. A TableDataException
    /// becomes a problem; other exceptions pass through.
    /// </summary>
    private void Expect(string file, object record, Func<object> read)
    {
        try
        {
            read();
        }
        catch (TableDataException e)
        {
            Problem(file, record, e.Message);
        }
    }

    /// <summary>
    /// Takes a table's LoadError as it stands, without adding a file name; null means the table
    /// loaded and adds nothing.
    /// </summary>
    private void Report(string? dataError)
    {
        if (dataError != null) problems.Add(dataError);
    }

    /// <summary>
    /// This two-text form also serves as the callback through which ArtIndex.Load reports
    /// unreadable indexes.
    /// </summary>
    private void Problem(string file, string message) => problems.Add($"{file}: {message}");

    private void Problem(string file, object record, string message) => problems.Add($"{file}: record {record}: {message}");
}
