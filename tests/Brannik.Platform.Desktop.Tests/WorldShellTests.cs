/*
 * Checks how WorldShell schedules a notification, with small shell scripts in place of systemd-run
 * and notify-send. Each test writes its scripts into a temporary folder and then builds the shell
 * with that folder as its place to find programs, so no real timer is started.
 */
using Brannik.Engine.Core;
using Brannik.Platform.Desktop.Shell;
using Brannik.Platform.Desktop.Tests.Fixtures;

namespace Brannik.Platform.Desktop.Tests;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class WorldShellTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world;

    public WorldShellTests() =>
        world = new World(new WorldOptions { DataPath = folder.File("data"), ContentPath = folder.Path, OpenUrlsForReal = false });

    public void Dispose() => folder.Dispose();

    private void Program(string name, string script)
    {
        // The script needs the execute bit, or the system would refuse to start it.
        var file = folder.File(name);
        File.WriteAllText(file, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void TheNotificationTimerGetsItsArgumentsAsAList()
    {
        var record = folder.File("arguments");
        // Writes each argument on a line of its own, so an argument split in two would show up as
        // an extra line.
        Program("systemd-run", $"for a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done");
        Program("notify-send", "exit 0");
        var shell = new WorldShell(world, folder.Path);

        // 2 hours and 5 minutes are 7500 seconds. The text would create a file named x if a shell
        // ever ran it, which the last assertion rules out.
        Assert.True(shell.ScheduleNotification(new TimeSpan(2, 5, 0), "Brannik", "Mu's full; $(touch x) & more"));
        Assert.Equal(
            ["--user", "--quiet", "--on-active=7500s", "--timer-property=AccuracySec=1s", folder.File("notify-send"),
                "--app-name=Brannik", "Brannik", "Mu's full; $(touch x) & more"],
            File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "x")));
    }

    /// <summary>
    /// The rows cover a missing notifier, a missing timer program, and a timer program that exits
    /// with 1.
    /// </summary>
    [Theory]
    [InlineData("exit 0", false)]
    [InlineData(null, true)]
    [InlineData("echo 'Failed to connect to bus' >&2; exit 1", true)]
    public void WithoutTheProgramsOrWhenTheTimerFailsNothingIsScheduled(string? timer, bool hasNotifier)
    {
        if (timer != null) Program("systemd-run", timer);
        if (hasNotifier) Program("notify-send", "exit 0");
        Assert.False(new WorldShell(world, folder.Path).ScheduleNotification(TimeSpan.FromMinutes(5), "Brannik", "x"));
    }
}
