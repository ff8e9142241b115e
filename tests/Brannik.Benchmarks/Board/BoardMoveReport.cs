/*
 * Measures what one left swipe costs on the main thread, in time and allocated bytes, and prints
 * medians, 90th percentiles and means. Run sets up a headless board and takes its figures in turn:
 * whole moves with their frames, board saves, the move's logic without frames, and idle frames as
 * a baseline. Measure and MeasureLogic refill the board before every move, so each sample starts
 * from the same position. Samples gather in Stats, while WriterCounters takes snapshots of the
 * writer thread's totals. The save queue is flushed between sections so that one section's writes
 * don't leak into the next.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Player;

namespace Brannik.Benchmarks.Board;

/// <summary>
/// One swipe on a full 6x5 board and its completion (slides, board save, combo, next wave, final check): main-thread
/// time and main-thread bytes allocated per move, the frames it takes included, and the same split into its parts.
/// The board file is written by its writer thread; that work is reported on its own, never in the main-thread figures.
/// Arguments: [moves, default 2000] [data folder, default a temporary one].
/// </summary>
public static class BoardMoveReport
{
    // Every row merges three times on a left swipe: 15 merges, 30 pieces moved.
    private static readonly string[] Row = ["m1", "m1", "s1", "s1", "m2", "m2"];
    /// <summary>
    /// The logic moves are split evenly by integer division: 2000 moves make 5 rounds of 400. Each
    /// round needs at least one move for its median, so moves must be 5 or more.
    /// </summary>
    private const int Rounds = 5;
    /// <summary>
    /// These two must agree with Row: 6 pieces and 3 merges in each of 5 rows give 30 and 15.
    /// MeasureLogic hands them to the completion routine in place of counts from a real swipe, so a
    /// change to Row means changing both.
    /// </summary>
    private const int RowMoved = 30;
    private const int RowMerges = 15;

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
            Console.WriteLine("Main thread: Stopwatch time, GC.GetAllocatedBytesForCurrentThread bytes.");
            // A warm-up of a tenth of the moves, its samples discarded, so that first-time
            // compilation and loading don't weigh on the figures.
            Measure(host, grid, puzzle, user, moves / 10, null);
            // Without this flush, saves still queued from the warm-up would be counted between the
            // two snapshots as writes of the measured moves.
            Grid.FlushSaves();
            var writer = GridFileWriter.Of(world);
            var before = WriterCounters.Take(writer);
            var whole = new Stats();
            var moveOnly = new Stats();
            Measure(host, grid, puzzle, user, moves, (whole, moveOnly));
            // Waits for the measured moves' own saves, so the second snapshot includes them.
            Grid.FlushSaves();
            var moveWrites = WriterCounters.Take(writer) - before;

            var idleSave = new Stats();
            for (var i = 0; i < moves; i++)
            {
                // Emptying the queue before each save, outside the timed part, leaves the writer
                // with nothing to do when SaveGrid is called.
                Grid.FlushSaves();
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                grid.SaveGrid(5);
                // Both arguments are evaluated before Add runs, so growth of the sample list isn't
                // charged to the save.
                idleSave.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - a);
            }
            Grid.FlushSaves();
            var save = new Stats();
            before = WriterCounters.Take(writer);
            // The same save without a flush in between, so calls can arrive while the writer is
            // still busy. The flush after the loop makes the snapshot cover the whole burst.
            for (var i = 0; i < moves; i++)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                grid.SaveGrid(5);
                save.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - a);
            }
            Grid.FlushSaves();
            var burstWrites = WriterCounters.Take(writer) - before;

            var logicMove = new Stats();
            var logicCompletion = new Stats();
            var logicBoth = new Stats();
            MeasureLogic(host, grid, puzzle, user, moves / 10, null);
            // In rounds: on a shared machine a neighbour's burst spoils one round, not the figure.
            var rounds = new List<double>();
            for (var r = 0; r < Rounds; r++)
            {
                // A separate Stats for each round gives that round its own median; its samples are
                // then pooled into logicBoth for the overall figure.
                var round = new Stats();
                MeasureLogic(host, grid, puzzle, user, moves / Rounds, (logicMove, logicCompletion, round));
                rounds.Add(round.MedianMicros);
                logicBoth.Add(round);
            }
            Grid.FlushSaves();

            var idle = new Stats();
            for (var i = 0; i < moves; i++)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                // Steps as many frames as the last measured move took, with no swipe, so the
                // baseline holds only what the frames cost by themselves.
                for (var f = 0; f < whole.Frames; f++) host.Step();
                idle.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - a);
            }
            whole.Print($"move + completion ({whole.Frames} frames)");
            idle.Print($"the same {whole.Frames} frames idle");
            // A difference of two medians and of two means, not a figure taken move by move.
            Console.WriteLine($"{"what the move adds to its frames",-36} median {whole.MedianMicros - idle.MedianMicros,9:0.0} µs  {"",20}mean {whole.MeanBytes - idle.MeanBytes,8:0} B allocated");
            moveOnly.Print("MovePuzzle call alone");
            Console.WriteLine("The move's own work, without the animation frames between its steps:");
            logicMove.Print("  MovePuzzle call");
            logicCompletion.Print("  completion steps (save, combo, wave)");
            logicBoth.Print("  MovePuzzle + completion");
            Console.WriteLine($"  MovePuzzle + completion, median of each of {Rounds} rounds: {string.Join("  ", rounds.Select(m => m.ToString("0.0", CultureInfo.InvariantCulture)))} µs; quietest {rounds.Min():0.0} µs");
            idleSave.Print("board save, main thread, writer idle");
            save.Print("board save, main thread, back to back");
            moveWrites.Print($"writer thread, saves of the moves ({moves})");
            burstWrites.Print($"writer thread, back-to-back saves ({moves})");
            return 0;
        }
        finally
        {
            // The writer thread may still have a save in hand, even after an exception, so it is
            // flushed before the folder goes.
            Grid.FlushSaves();
            // Only the generated temporary folder is deleted; one named on the command line is
            // kept with its contents.
            if (args.Length <= 1) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Times each swipe together with all the frames it needs. Passing null for into plays the
    /// moves without recording them, which is how the warm-up uses it.
    /// </summary>
    private static void Measure(HeadlessHost host, Grid grid, PuzzleManager puzzle, UserData user, int moves, (Stats whole, Stats move)? into)
    {
        for (var i = 0; i < moves; i++)
        {
            FillBoard(grid, user);
            // Untimed frames let whatever the refill set in motion run before the clock starts.
            host.RunFrames(70);

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            // The starting time and byte count are handed in, so the swipe's figures and the whole
            // move's figures count from the same point.
            var (moveMicros, moveBytes, frames) = MoveAndComplete(host, puzzle, start, bytes);
            var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var total = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // The tuple is copied here, but its Stats are reference types, so the samples still
            // reach the caller's objects.
            if (into is not { } s) continue;
            s.whole.Add(micros, total);
            s.whole.Frames = frames;
            s.move.Add(moveMicros, moveBytes);
        }
    }

    /// <summary>
    /// The move and its completion routine driven by hand: the slides run their frames untimed in between, so the
    /// figures are the move's own work, not the animation that the frame loop would draw anyway.
    /// </summary>
    private static void MeasureLogic(HeadlessHost host, Grid grid, PuzzleManager puzzle, UserData user, int moves, (Stats move, Stats completion, Stats both)? into)
    {
        for (var i = 0; i < moves; i++)
        {
            FillBoard(grid, user);
            host.RunFrames(70);

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            puzzle.MovePuzzle(SwipeSensor.Left);
            var moveMicros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var moveBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // Stops the routines on the puzzle, so the completion doesn't also run from the frame
            // loop while the slides finish. It is driven by hand below instead.
            puzzle.StopAllRoutines();
            while (!grid.IsMoveDone()) host.Step();

            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            var completion = puzzle.IECompleteMove(RowMoved, RowMerges, 0, 0);
            // Yielded values are ignored, so each step follows the last at once and any wait
            // between steps costs nothing here. The routine's own allocation is counted, since it
            // is created after the byte reading.
            while (completion.MoveNext()) { }
            var completionMicros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var completionBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (into is not { } s) continue;
            s.move.Add(moveMicros, moveBytes);
            s.completion.Add(completionMicros, completionBytes);
            // Adds the two timed spans; the slide frames between them belong to neither.
            s.both.Add(moveMicros + completionMicros, moveBytes + completionBytes);
        }
    }

    /// <summary>
    /// Lays out the same full board each time, so the samples are comparable.
    /// </summary>
    private static void FillBoard(Grid grid, UserData user)
    {
        grid.NewGrid(GridType.sixXfive);
        // The column picks the entry of Row, which makes all five rows alike. The entry "s1"
        // becomes a SugerTile with the number 1, and subtracting '0' works for a single digit
        // only.
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 5; y++)
                grid.InsertTile(Row[x][0] == 's' ? TileType.SugerTile : TileType.MuTile, new Cell(x, y), 5, Row[x][1] - '0');
        // Topped up before every move, so thousands of swipes in a row can't drain it.
        user.muCount = 1000;
    }

    // Kept out of line so a sampling profiler can tell the measured move from the set-up frames around it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (double micros, long bytes, int frames) MoveAndComplete(HeadlessHost host, PuzzleManager puzzle, long start, long bytes)
    {
        puzzle.MovePuzzle(SwipeSensor.Left);
        // Read before the first frame is stepped, so these figures cover the call alone; the loop
        // below then runs the rest of the move.
        var moveMicros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var moveBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var frames = 0;
        while (puzzle.isMoving)
        {
            host.Step();
            frames++;
        }
        return (moveMicros, moveBytes, frames);
    }

    /// <summary>
    /// Walks up from the program's folder until it meets the solution file, so it works at whatever
    /// depth the build output lies. At the root GetDirectoryName gives null, which ends the loop
    /// and throws.
    /// </summary>
    private static string ContentFolder()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Brannik.slnx"))) dir = Path.GetDirectoryName(dir);
        return Path.Combine(dir ?? throw new DirectoryNotFoundException("Repository root not found."), "content");
    }

    /// <summary>
    /// Keeps every time, because percentiles need the single samples, but only a running sum of
    /// bytes, which is enough for the mean.
    /// </summary>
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

        /// <summary>
        /// Pools the raw samples, so a median taken afterwards is that of all moves and not a
        /// median of medians.
        /// </summary>
        public void Add(Stats other)
        {
            micros.AddRange(other.micros);
            bytes += other.bytes;
        }

        /// <summary>
        /// Sorts a copy on each call and takes the element at the truncated position: of 10
        /// samples, 0.5 picks index 5, the sixth smallest, and 0.9 picks index 9. At least one
        /// sample is needed, since an empty list has no element to pick.
        /// </summary>
        private double Percentile(double p)
        {
            var sorted = micros.Order().ToList();
            return sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];
        }

        public void Print(string name) =>
            Console.WriteLine($"{name,-36} median {MedianMicros,9:0.0} µs  p90 {Percentile(0.9),9:0.0} µs  mean {MeanBytes,8:0} B allocated");
    }

    /// <summary>The board file writer's totals: documents written, time and bytes on its own thread.</summary>
    private readonly record struct WriterCounters(long Writes, long Ticks, long Bytes)
    {
        public static WriterCounters Take(GridFileWriter w) => new(w.Writes, w.WriteTicks, w.WriteAllocatedBytes);

        /// <summary>
        /// Subtracting an earlier snapshot from a later one leaves what the writer did in between.
        /// </summary>
        public static WriterCounters operator -(WriterCounters a, WriterCounters b) => new(a.Writes - b.Writes, a.Ticks - b.Ticks, a.Bytes - b.Bytes);

        public void Print(string name)
        {
            // At least 1, so a span without writes prints zeros and doesn't divide by zero. Ticks
            // become microseconds through the clock's frequency: at 10,000,000 a second, 50,000
            // ticks over 10 writes are 500 µs each.
            var n = Math.Max(1, Writes);
            Console.WriteLine($"{name,-36} {Writes} documents written, each mean {Ticks * 1e6 / Stopwatch.Frequency / n,9:0.0} µs  {Bytes / n,8} B allocated");
        }
    }
}
