/*
 * Tests the game from outside as an installed program: window state kept between starts, the error
 * for missing content, and the whole life of the Linux package. Run starts the built game with a
 * data folder shared by all calls in a test, while Installed starts the packaged launcher under a
 * virtual display with an almost empty environment. Both write a script that ends in a dump and
 * return that dump. Shell runs the outside tools and fails the test on a non-zero exit code.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Brannik.EndToEnd.Tests;

/// <summary>The game as a desktop program: its installable package, full screen, the kept window, a missing content folder.</summary>
public sealed class DesktopTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brannik-e2e-desktop-" + Guid.NewGuid().ToString("N"));

    public DesktopTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The name keeps each start's script and dump apart, while the common data folder carries the
    /// window state from one start to the next.
    /// </summary>
    private (JsonElement Dump, string Output) Run(string name, string[] lines, params string[] extra)
    {
        var dump = Path.Combine(dir, name + ".json");
        var script = Path.Combine(dir, name + ".txt");
        File.WriteAllLines(script, [.. lines, $"dump {dump}", "quit"]);
        var (code, output) = GameProcess.Run(true, ["--data-dir", Path.Combine(dir, "data"), "--lang", "en", "--script", script, .. extra]);
        Assert.True(code == 0, $"The game ended with {code}:\n{output}");
        return (SceneDump.Load(dump), output);
    }

    private static JsonElement Window(JsonElement dump) => dump.GetProperty("window");

    [WindowFact]
    public void Full_screen_goes_and_comes_back_and_the_window_keeps_its_size_across_a_restart()
    {
        // Only this start passes --size; the later ones have to get 540x960 from the data folder.
        // It also quits while still in full screen.
        var (full, _) = Run("full", ["wait 1s", "key F11", "wait 0.5s"], "--size", "540x960");
        Assert.True(Window(full).GetProperty("fullScreen").GetBoolean());
        Assert.Equal(1280, Window(full).GetProperty("width").GetInt32());
        Assert.Equal(1440, Window(full).GetProperty("height").GetInt32());
        // The canvas keeps its own height of 1280 although the window is 1440 high, so the two are
        // measured separately.
        Assert.Equal(1280, full.GetProperty("canvas").GetProperty("height").GetInt32());

        // Started full screen, as it was left; F11 brings back the window it came from.
        var (back, _) = Run("back", ["wait 1s", "key F11", "wait 0.5s"]);
        Assert.False(Window(back).GetProperty("fullScreen").GetBoolean());
        Assert.Equal(540, Window(back).GetProperty("width").GetInt32());
        Assert.Equal(960, Window(back).GetProperty("height").GetInt32());

        // No key this time: the window was left windowed, and must open that way at its old size.
        var (again, _) = Run("again", ["wait 1s"]);
        Assert.False(Window(again).GetProperty("fullScreen").GetBoolean());
        Assert.Equal((540, 960), (Window(again).GetProperty("width").GetInt32(), Window(again).GetProperty("height").GetInt32()));
    }

    [Fact]
    public void A_game_that_cannot_find_its_content_says_where_it_looked_and_exits_with_2()
    {
        var empty = Path.Combine(dir, "nothing-here");
        Directory.CreateDirectory(empty);
        // Runs headless, so this test needs no display and can be a plain Fact.
        var (code, output) = GameProcess.Run(false, "--data-dir", Path.Combine(dir, "data"), "--content-dir", empty, "--headless", "--frames", "1");
        Assert.Equal(2, code);
        // The message must name both the folder that was searched and the option that changes it.
        Assert.Contains(empty, output);
        Assert.Contains("--content-dir", output);
    }

    [WindowFact]
    public void The_package_installs_runs_without_the_sdk_and_uninstalls_to_nothing()
    {
        var archive = BuildPackage();
        var unpacked = Path.Combine(dir, "unpacked");
        var home = Path.Combine(dir, "home");
        Directory.CreateDirectory(unpacked);
        Directory.CreateDirectory(home);
        Shell("tar", "-xzf", archive, "-C", unpacked);
        // Single requires the archive to hold exactly one top folder.
        var package = Directory.GetDirectories(unpacked).Single();
        var bin = ToolsWithoutDotnet();

        // env -i drops the inherited environment, so the installer sees only the temporary home
        // and the small tool folder, and nothing lands in the real home.
        Shell("env", "-i", $"HOME={home}", $"PATH={bin}", "sh", Path.Combine(package, "install.sh"));
        var launcher = Path.Combine(home, ".local", "bin", "brannik");
        Assert.True(File.Exists(launcher));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "applications", "brannik.desktop")));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "brannik.png")));

        // A new player reads the first story page; on the next start the game screen opens.
        Assert.Equal("INTERMISSION", Installed(launcher, home, bin, "first").GetProperty("activeScene").GetString());
        // Uses the same home as the first start, so the progress saved there decides the scene.
        Assert.Equal("GAME", Installed(launcher, home, bin, "second").GetProperty("activeScene").GetString());

        Shell("env", "-i", $"HOME={home}", $"PATH={bin}", "sh", Path.Combine(home, ".local", "lib", "brannik", "uninstall.sh"), "--purge");
        // Works as a check because scripts, dumps, tools and the unpacked archive all lie outside
        // the home; whatever is left in it was left by the game or its installer.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }

    private JsonElement Installed(string launcher, string home, string bin, string name)
    {
        var dump = Path.Combine(dir, name + ".json");
        var script = Path.Combine(dir, name + ".txt");
        File.WriteAllLines(script, ["wait 7s", $"dump {dump}", "quit"]);
        // Only the display reaches the game: no .NET on its path, nothing of this process's environment.
        var inner = $"exec env -i HOME='{home}' PATH='{bin}' ALSOFT_DRIVERS=null DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" '{launcher}' --size 720x1280 --lang en --time-server {GameProcess.LocalTimeServer} --script '{script}'";
        // The inner shell expands DISPLAY and XAUTHORITY, which the virtual display has set by
        // then, before env -i clears the rest. Paths stand in single quotes in that command, so
        // none may contain one.
        var output = Shell(Xvfb.Program!, "-a", "-s", "-screen 0 1280x1440x24", "sh", "-c", inner);
        Assert.True(File.Exists(dump), $"The installed game wrote no dump:\n{output}");
        return SceneDump.Load(dump);
    }

    private string BuildPackage()
    {
        var dist = Path.Combine(dir, "dist");
        // BRANNIK_DIST sends the package into the test's folder, where the search below can find
        // no archive from another build.
        var output = Shell("env", $"BRANNIK_DIST={dist}", Path.Combine(GameProcess.RepositoryRoot, "brannik"), "package");
        // No archive gives the message with the build's output; more than one makes
        // SingleOrDefault throw.
        return Directory.GetFiles(dist, "brannik-*-linux-x64.tar.gz").SingleOrDefault() ?? throw new InvalidOperationException("No package was made:\n" + output);
    }

    /// <summary>A folder of the few commands the launcher and the install scripts use, and no dotnet.</summary>
    private string ToolsWithoutDotnet()
    {
        var bin = Path.Combine(dir, "bin");
        Directory.CreateDirectory(bin);
        // A command newly used by the launcher or the install scripts must be added here, or it
        // won't be found on the reduced path.
        foreach (var tool in new[] { "sh", "dirname", "readlink", "ldconfig", "grep", "fc-list", "sed", "find", "mkdir", "cp", "ln", "mv", "rm", "rmdir", "cat", "basename", "env" })
        {
            // The first folder that has the tool wins, so /usr/bin comes before /bin.
            var path = new[] { "/usr/bin", "/bin", "/usr/sbin", "/sbin" }.Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists)
                ?? throw new InvalidOperationException($"No {tool} on this machine.");
            File.CreateSymbolicLink(Path.Combine(bin, tool), path);
        }
        return bin;
    }

    private static string Shell(string program, params string[] args)
    {
        // Redirecting the streams requires UseShellExecute to be off. Arguments go through
        // ArgumentList, so spaces in paths need no quoting.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are read while the program runs; if one were left until the end, its pipe
        // could fill and block the program for good.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            // Takes the children along, since the display wrapper and the shells start processes
            // of their own.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end within 5 minutes.");
        }
        // Result waits until each stream has ended. Standard error follows standard output as a
        // block, so the text doesn't show the order in which lines appeared.
        var output = stdout.Result + stderr.Result;
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)} ended with {p.ExitCode}:\n{output}");
        return output;
    }
}
