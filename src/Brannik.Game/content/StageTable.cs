/*
 * Holds the stage rules by stage number and answers lookups from them. A downloaded document goes
 * through CheckDownload and is then handed to AfterDownload, which rebuilds the table. Until then
 * the table is empty and the lookups return fixed fallbacks, so callers work before any document
 * has arrived. GetTolos is the exception: it returns null for an unknown stage.
 */
using Brannik.Engine.Core;

namespace Brannik.Game.Content;

/// <summary>What each stage is: its cup, its Tolos and how often each must be grown, and the tile rules.</summary>
public sealed class StageTable : IAssetBundle<string>
{
    public const int OpenBendSeq = 25;
    public const int ConcertStage = 30;
    public const int MaxStage = 32;

    private readonly Dictionary<int, StageInfo> stages = new();

    public string? LoadError { get; private set; }

    public IReadOnlyDictionary<int, StageInfo> Stages => stages;

    public void MakeStageTable(string? tableText, string documentName = "kr_stagetable")
    {
        // A rebuild replaces the whole set, so stages dropped from the new document fall back to
        // the defaults.
        stages.Clear();
        LoadError = TableDocument.ReadAndLog(tableText, documentName, (seq, r) => stages[seq] = new StageInfo(seq,
            TableDocument.ReadInt(r, "cup"), TableDocument.ReadInt(r, "toloself"), TableDocument.ReadInt(r, "toloCount"),
            TableDocument.ReadIntList(r, "grownCount"), TableDocument.ReadInt(r, "maxTileGrade"),
            TableDocument.ReadInt(r, "sugerRatio"), TableDocument.ReadInt(r, "oneWaveTile")));
    }

    public void AfterDownload(string value) => MakeStageTable(value);

    /// <summary>The same checks as the content check of the shipped table, against the packed tables.</summary>
    public IReadOnlyList<string> CheckDownload(string value) =>
        ContentChecker.CheckStageDocument(World.Current.Resources.Root, value, "kr_stagetable");

    public int GetCup(int seq) => stages.TryGetValue(seq, out var s) ? s.cup : 0;

    /// <summary>
    /// A stage's Tolos are consecutive ids: toloself 5 with toloCount 3 gives 5, 6, 7. A negative
    /// count is raised to 0 and gives an empty list, since Enumerable.Range would throw.
    /// </summary>
    public List<int>? GetTolos(int seq) =>
        stages.TryGetValue(seq, out var s) ? Enumerable.Range(s.toloself, Math.Max(0, s.toloCount)).ToList() : null;

    /// <summary>
    /// The id's distance from toloself is the index: with toloself 5, Tolo 7 reads grownCount[2].
    /// For a known stage, pass only ids from GetTolos, because an index outside the array throws.
    /// </summary>
    public int GetGrownCount(int seq, int toloId) => stages.TryGetValue(seq, out var s) ? s.grownCount[toloId - s.toloself] : 100;

    public int GetMaxTileGrade(int seq) => stages.TryGetValue(seq, out var s) ? s.maxTileGrade : 3;

    public int GetSugerRatio(int seq) => stages.TryGetValue(seq, out var s) ? s.sugerRatio : 1;

    public int GetOneWaveTile(int seq) => stages.TryGetValue(seq, out var s) ? s.oneWaveTile : 2;

    public int GetOpenBendSeq() => OpenBendSeq;

    public int GetConcertStage() => ConcertStage;

    public int GetMaxStage() => MaxStage;

    public static int[] StringsToInts(string text) => TableDocument.ParseIntList(text, "grownCount");
}
