/*
 * Lets a bot play the chosen stages without a window and turns the outcomes into a printed table
 * and a CSV file. Run builds one Simulator, whose constructor prepares a headless world, the stage
 * table, the Mu amounts and the board scene. Play is then called for every stage and run, and
 * steps that one host until the stage is finished or the move limit is reached. World, player
 * record and grid are shared between runs, so Play resets what it depends on before it starts a
 * puzzle. Dispose quits the world before it removes the temporary data folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Board;
using Brannik.Game.Consol;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Platform;
using Brannik.Game.Player;

namespace Brannik;

/// <summary>
/// The balance bot: plays stages on the game's own board, move engine and player record, headless, as fast as the
/// frames go. Each run starts a stage as a player reaching it would: a full cup of Mu, no Tolos, an empty board. When
/// the Mu runs out the bot waits for one refill (counted, not waited for); a blocked board is a game over and a fresh
/// board; the bot uses no items.
/// </summary>
public sealed class Simulator : IDisposable
{
    private readonly SimulateOptions options;
    /// <summary>
    /// The GUID gives each instance a folder of its own, so two simulators never share a board file
    /// and Dispose can delete the whole tree.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "brannik-simulate-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly UserData user;
    private readonly TableContainer table;
    private readonly PuzzleManager puzzle;
    private readonly GameManager manager;
    private readonly Grid grid;

    public Simulator(SimulateOptions options)
    {
        this.options = options;
        var content = ContentLocator.Find(options.ContentDir);
        host = new HeadlessHost(new WorldOptions { DataPath = dataDir, ContentPath = content, Seed = options.Seed, OpenUrlsForReal = false, SystemLanguage = "en" })
        {
            WaitsForPending = true,
        };
        var world = host.World;
        world.Scenes.Register("Simulate", _ => { });
        world.Scenes.LoadSceneNow("Simulate");
        NetworkManager.Instance.queryTime = static _ => DateTime.UtcNow;
        world.Settings.SetInt(ConfigString.I_Tutorial, ConfigString.TutorialDone);
        world.Settings.SetInt(ConfigString.Ib_Tutorial_After_CupSize, 1);
        world.Settings.SetInt(ConfigString.Ib_Tutorial_After_Concert, 1);
        table = TableContainer.Instance;
        table.stageTable.MakeStageTable(File.ReadAllText(Path.Combine(content, "bundles", "kr_stagetable.json")));
        // Both Mu amounts come from the content's config, and GetProperty throws if either is
        // absent, so no run starts on invented amounts.
        using (var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "cloud", "Brannik.json"))))
        {
            table.muFullCount = config.RootElement.GetProperty("MuTileFull").GetInt32();
            table.refillMuCount = config.RootElement.GetProperty("RefillMu").GetInt32();
        }
        // The record is filled before the board scene loads, so the grid type from the options is
        // already in place when the board is built.
        user = UserData.Instance;
        user.curSeq = 1;
        user.gridType = options.Grid;
        user.muCount = table.muFullCount;
        user.isReady = true;
        BoardSceneBuilder.Register(world);
        world.Scenes.LoadSceneNow(BoardSceneBuilder.SceneName);
        grid = world.Scenes.FindObjectOfType<Grid>()!;
        puzzle = grid.SceneObject.RequireComponent<PuzzleManager>();
        manager = grid.SceneObject.RequireComponent<GameManager>();
        host.Step();
    }

    /// <summary>Plays every stage of the options, prints the table, writes the CSV; answers the exit code.</summary>
    public static int Run(SimulateOptions options, TextWriter output)
    {
        // Started before the constructor, so the printed seconds include loading the content and
        // the scene.
        var clock = Stopwatch.StartNew();
        using var simulator = new Simulator(options);
        var rows = new List<SimulationStage>();
        output.WriteLine(SimulationStage.Header);
        foreach (var stage in options.Stages)
        {
            // ToList plays the runs here, once and in order; a lazy sequence would play them again
            // each time it was enumerated.
            var runs = Enumerable.Range(0, options.Runs).Select(run => simulator.Play(stage, run)).ToList();
            rows.Add(new SimulationStage(stage, runs, simulator.table.muFullCount));
            output.WriteLine(rows[^1].Line());
        }
        File.WriteAllLines(options.Csv, [SimulationStage.CsvHeader, .. rows.Select(r => r.Csv())]);
        output.WriteLine($"{options.Policy.Name} policy, {options.Runs} runs a stage, {options.Grid}, {clock.Elapsed.TotalSeconds:0.0} s; CSV: {options.Csv}");
        return 0;
    }

    /// <summary>One run of a stage from an empty board.</summary>
    public SimulationRun Play(int stage, int run)
    {
        var world = host.World;
        // Not HashCode: it is seeded afresh in every process.
        var runSeed = unchecked(options.Seed * 1_000_003 + stage * 10_007 + run);
        // The world gets a generator seeded by stage and run, and the policy gets a second one, so
        // the policy's draws don't shift the world's. Seed 1, stage 2, run 3 gives 1,000,003 +
        // 20,014 + 3 = 1,020,020. Neighbouring stages keep distinct seeds while run stays below
        // 10,007.
        world.Random = new Random(runSeed);
        var random = new Random(runSeed ^ 0x5bd1e995);
        user.curSeq = stage;
        user.collectedTolos.Clear();
        // Only this stage's ids are entered, each at zero; a null list counts as empty.
        foreach (var id in table.stageTable.GetTolos(stage) ?? []) user.collectedTolos[id] = 0;
        user.muCount = table.muFullCount;
        user.isOver = 0;
        // The Suger total carries over from run to run, so the result reports the difference from
        // this starting value.
        var sugerAtStart = user.collectedSuger;
        manager.stage = stage;
        // Queued saves must be written out before the file is deleted, or a late one could bring
        // the previous run's board back. File.Delete accepts a file that isn't there.
        Grid.FlushSaves();
        File.Delete(Path.Combine(dataDir, Grid.StoryFileName));
        puzzle.StartPuzzle(stage, false);
        host.Step();

        int moves = 0, spent = 0, waits = 0, overs = 0;
        var leaves = BoardPrediction.LeavesAbove(table.stageTable.GetMaxTileGrade(stage));
        // A restart after a blocked board goes through continue and doesn't count towards the move
        // limit.
        while (!user.AllToloFullGrown(stage) && moves < options.MoveLimit)
        {
            if (user.muCount < puzzle.oneWaveTile && user.teaTree == 0)
            {
                waits++;
                // Capped at a full cup: with 25 left, a refill of 10 and a cup of 30, the result
                // is 30 and not 35.
                user.muCount = Math.Min(user.muCount + table.refillMuCount, table.muFullCount);
            }
            var dir = options.Policy.Choose(BoardPrediction.Of(grid), leaves, random);
            if (dir == null)
            {
                overs++;
                manager.RestartGame();
                host.Step();
                continue;
            }
            var mu = user.muCount;
            puzzle.MovePuzzle(dir.Value);
            moves++;
            // The frame cap keeps a move that doesn't settle from hanging the whole simulation.
            for (var frames = 0; puzzle.isMoving && frames < 600; frames++) host.Step();
            // Counts the net drop over the move: 20 to 17 adds 3, while a rise from 17 to 19 adds
            // 0.
            spent += Math.Max(0, mu - user.muCount);
        }
        host.Step();
        var tolos = user.collectedTolos.Values.Sum();
        return new SimulationRun(stage, user.AllToloFullGrown(stage), moves, spent, waits, user.collectedSuger - sugerAtStart, tolos, overs, 0);
    }

    public void Dispose()
    {
        // Quit and flush come first so that no pending save is still using the folder when it is
        // deleted. An IOException from the delete is swallowed, since a leftover temporary folder
        // doesn't spoil the results.
        host.World.Quit();
        Grid.FlushSaves();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
