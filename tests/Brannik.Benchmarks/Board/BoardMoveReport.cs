using System.Diagnostics;
using System.Globalization;
using Brannik.Engine;
using Brannik.Game;

namespace Brannik.Benchmarks;

/// <summary>
/// One swipe on a full 6x5 board and its completion (slides, board file, combo, next wave, final check): time and
/// bytes allocated per move, the frames it takes included, and the same split into its parts.
/// Arguments: [moves, default 2000] [data folder, default a temporary one].
/// </summary>
public static class BoardMoveReport
{
    // Every row merges three times on a left swipe: 15 merges, 30 pieces moved.
    private static readonly string[] Row = ["m1", "m1", "s1", "s1", "m2", "m2"];

    public static int Run(string[] args)
    {
        var moves = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "brannik-board-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataPath = folder, ContentPath = ContentFolder(), Seed = 5, OpenUrlsForReal = false });
            var world = host.World;
            world.Scenes.Register("Bench", _ => { });
            world.Scenes.LoadSceneNow("Bench");
            TableContainer.Instance.stageTable.MakeStageTable(File.ReadAllText(Path.Combine(ContentFolder(), "bundles", "kr_stagetable.json")));
            var user = UserData.Instance;
            user.curSeq = 5;
            user.gridType = GridType.sixXfive;
            BoardSceneBuilder.Register(world);
            world.Scenes.LoadSceneNow(BoardSceneBuilder.SceneName);
            var grid = world.Scenes.FindObjectOfType<Grid>()!;
            var puzzle = grid.SceneObject.RequireComponent<PuzzleManager>();
            host.Step();

            Console.WriteLine($"Board move on a full 6x5 board (left swipe, 15 merges), {moves} moves, data folder {folder}");
            Measure(host, grid, puzzle, user, moves / 10, null);
            var whole = new Stats();
            var moveOnly = new Stats();
            Measure(host, grid, puzzle, user, moves, (whole, moveOnly));
            var save = new Stats();
            for (var i = 0; i < moves; i++)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                grid.SaveGrid(5);
                save.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - a);
            }
            var idle = new Stats();
            for (var i = 0; i < moves; i++)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                for (var f = 0; f < whole.Frames; f++) host.Step();
                idle.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - a);
            }
            whole.Print("move + completion (all frames)");
            moveOnly.Print("MovePuzzle call alone");
            save.Print("board file write alone");
            idle.Print($"{whole.Frames} idle frames of the scene");
            Console.WriteLine($"move + completion without the file write: {whole.MedianMicros - save.MedianMicros:0.0} µs, {whole.MeanBytes - save.MeanBytes:0} B per move (medians/means)");
            return 0;
        }
        finally
        {
            if (args.Length <= 1) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(HeadlessHost host, Grid grid, PuzzleManager puzzle, UserData user, int moves, (Stats whole, Stats move)? into)
    {
        for (var i = 0; i < moves; i++)
        {
            grid.NewGrid(GridType.sixXfive);
            for (var x = 0; x < 6; x++)
                for (var y = 0; y < 5; y++)
                    grid.InsertTile(Row[x][0] == 's' ? TileType.SugerTile : TileType.MuTile, new Cell(x, y), 5, Row[x][1] - '0');
            user.muCount = 1000;
            host.RunFrames(70);

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            puzzle.MovePuzzle(SwipeSensor.Left);
            var moveMicros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var moveBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var frames = 0;
            while (puzzle.isMoving)
            {
                host.Step();
                frames++;
            }
            var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var total = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (into is not { } s) continue;
            s.whole.Add(micros, total);
            s.whole.Frames = frames;
            s.move.Add(moveMicros, moveBytes);
        }
    }

    private static string ContentFolder()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Brannik.slnx"))) dir = Path.GetDirectoryName(dir);
        return Path.Combine(dir ?? throw new DirectoryNotFoundException("Repository root not found."), "content");
    }

    private sealed class Stats
    {
        private readonly List<double> micros = new();
        private long bytes;

        public int Frames { get; set; }

        public double MedianMicros => Percentile(0.5);

        public double MeanBytes => micros.Count == 0 ? 0 : (double)bytes / micros.Count;

        public void Add(double us, long allocated)
        {
            micros.Add(us);
            bytes += allocated;
        }

        private double Percentile(double p)
        {
            var sorted = micros.Order().ToList();
            return sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];
        }

        public void Print(string name) =>
            Console.WriteLine($"{name,-34} median {MedianMicros,9:0.0} µs  p90 {Percentile(0.9),9:0.0} µs  mean {MeanBytes,8:0} B allocated");
    }
}
