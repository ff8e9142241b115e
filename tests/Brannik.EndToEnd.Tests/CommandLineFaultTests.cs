/*
 * Starts the game headless with one unusable path at a time and checks the exit code and the
 * message. The fault's name selects the data folder, the script and the extra arguments, so a new
 * case needs its own branch wherever the defaults don't fit.
 */
namespace Brannik.EndToEnd.Tests;

/// <summary>A data folder, content folder or script target the game cannot use ends the start with a clear message
/// and exit code 2, before any window or world.</summary>
public sealed class CommandLineFaultTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineFaultTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("a file as the data folder", "is a file")]
    [InlineData("a data folder under a file", "cannot be written")]
    [InlineData("a dump into a folder", "that is a folder")]
    [InlineData("a missing content folder", "cannot find its content")]
    public void An_unusable_folder_or_target_ends_the_start_with_code_2(string fault, string message)
    {
        // An ordinary file serves two cases: as the data folder itself, and as the parent of one,
        // where no folder can be created.
        var file = Path.Combine(dir, "file");
        File.WriteAllText(file, "x");
        var script = Path.Combine(dir, "script.txt");
        // The test folder exists already, so as a dump target it is a folder where a file is
        // needed.
        File.WriteAllLines(script, ["wait 5", fault.StartsWith("a dump") ? $"dump {dir}" : "quit"]);
        // The other cases get a usable data folder, so that only their own fault can end the
        // start.
        var data = fault switch
        {
            "a file as the data folder" => file,
            "a data folder under a file" => Path.Combine(file, "data"),
            _ => Path.Combine(dir, "data"),
        };
        string[] args = ["--headless", "--data-dir", data, "--script", script];
        if (fault.StartsWith("a missing content")) args = [.. args, "--content-dir", Path.Combine(dir, "nowhere")];

        var (code, output) = GameProcess.Run(false, args);

        Assert.True(code == 2, $"{fault}: exit {code}\n{output}");
        Assert.Contains(message, output);
    }
}
