/*
 * Runs the game's simulate command through GameProcess and checks the exit code, the printed text
 * and the CSV table. Simulate puts each table in a folder that the constructor makes and Dispose
 * deletes. xUnit builds a new instance for each test case, so no two cases share that folder.
 */
namespace Brannik.EndToEnd.Tests;

/// <summary>The balance bot on the shipped content: a short run of the first stages, as a designer would start it.</summary>
public sealed class SimulateTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-simulate-" + Guid.NewGuid().ToString("N"));

    public SimulateTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The table's path comes from the name, so runs within one test need different names to keep
    /// their tables apart. The exit code is asserted before the file is read, so a failed run
    /// reports the game's output and not a missing CSV.
    /// </summary>
    private (string Output, string[] Csv) Simulate(string name, params string[] args)
    {
        var csv = Path.Combine(dir, name + ".csv");
        var (code, output) = GameProcess.Run(false, ["simulate", .. args, "--csv", csv]);
        Assert.True(code == 0, output);
        return (output, File.ReadAllLines(csv));
    }

    [Fact]
    public void Both_policies_clear_stage_one_and_the_same_seed_gives_the_same_table()
    {
        var (output, csv) = Simulate("greedy", "--stage", "1", "--stage", "2", "--runs", "3", "--seed", "4");

        Assert.Contains("greedy policy, 3 runs a stage", output);
        Assert.Equal("stage,runs,cleared,moves,mu_spent,mu_waits,suger,tolos,game_overs,items_used,verdict", csv[0]);
        var first = csv[1].Split(',');
        // The first three columns are stage, runs and cleared, so 1, 3, 3 means that all three
        // runs cleared stage 1.
        Assert.Equal(["1", "3", "3"], first[..3]);
        // Stage 1 has three Tolos, each grown after two.
        Assert.Equal("6.0", first[7]);
        Assert.Equal(csv, Simulate("again", "--stage", "1", "--stage", "2", "--runs", "3", "--seed", "4").Csv);

        var (_, random) = Simulate("random", "--stage", "1", "--runs", "3", "--policy", "random");
        Assert.Equal(["1", "3", "3"], random[1].Split(',')[..3]);
    }

    [Theory]
    [InlineData("simulate wants --stage N or --all.")]
    [InlineData("--policy wants greedy, search or random (got 'clever').", "--stage", "1", "--policy", "clever")]
    [InlineData("--stage wants a whole number from 1 to 32 (got '40').", "--stage", "40")]
    public void Bad_options_are_named(string message, params string[] args)
    {
        var (code, output) = GameProcess.Run(false, ["simulate", .. args]);
        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }
}
