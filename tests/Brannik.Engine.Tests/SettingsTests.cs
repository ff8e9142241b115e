/*
 * Tests the settings file and the temporary files behind atomic writes, using real folders under
 * the system's temporary path. Values live in memory until FlushIfDirty writes them, and a new
 * Settings on the same path stands for a restart. Folder names carry a fresh GUID so that runs do
 * not meet.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Services;

namespace Brannik.Engine.Tests;

public class SettingsTests
{
    [Fact]
    public void Values_survive_a_restart_and_a_corrupt_file_reads_empty_and_is_kept_aside()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brannik-settings-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "settings.json");
        var log = new Log();
        var s = new Settings(path, log);
        s.SetInt("STAGE", 12);
        s.SetString("LANGUAGE", "jp_");
        s.FlushIfDirty();

        var again = new Settings(path, log);
        Assert.Equal(12, again.GetInt("STAGE"));
        Assert.Equal("jp_", again.GetString("LANGUAGE"));
        Assert.Equal(7, again.GetInt("MISSING", 7));

        // JSON cut off in the middle. Loading moves it to ".bad", so the next flush cannot
        // overwrite what was in it.
        File.WriteAllText(path, "{ \"ints\": { \"STAGE\": ");
        var broken = new Settings(path, log);
        Assert.False(broken.HasKey("STAGE"));
        Assert.True(File.Exists(path + ".bad"));
        Assert.False(File.Exists(path));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Either fault makes the write fail: a directory holds the file's own name, or a plain file
    /// holds the folder's name.
    /// </summary>
    [Theory]
    [InlineData("a directory where the file goes")]
    [InlineData("a file where the folder goes")]
    public void A_write_that_fails_is_logged_once_kept_and_retried_until_it_succeeds(string fault)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brannik-settings-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(dir, "data");
        var path = Path.Combine(folder, "settings.json");
        Directory.CreateDirectory(dir);
        if (fault.StartsWith("a directory")) Directory.CreateDirectory(path);
        else File.WriteAllText(folder, "not a folder");
        var log = new Log();
        // With no pause between attempts the second flush really tries again, so the single log
        // line shows that repeated failures are not logged anew.
        var s = new Settings(path, log) { RetryAfter = TimeSpan.Zero };
        s.SetInt("STAGE", 12);
        s.FlushIfDirty();
        s.SetInt("STAGE", 13);
        s.FlushIfDirty();
        Assert.Single(log.Lines, l => l.Contains("could not be written"));
        Assert.Equal(13, s.GetInt("STAGE"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));

        if (Directory.Exists(path)) Directory.Delete(path);
        else File.Delete(folder);
        // No value was set since the last failure; the flush still writes because a failed write
        // leaves the settings dirty.
        s.FlushIfDirty();
        Assert.Contains(log.Lines, l => l.Contains("written to") && l.Contains("again"));
        Assert.Equal(13, new Settings(path, new Log()).GetInt("STAGE"));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The number before ".tmp" is read as the writer's process id. A file goes when that process
    /// is not running, and stays when it is this process or when the name holds no id, as in
    /// ".notes.tmp".
    /// </summary>
    [Fact]
    public void Temporary_files_of_processes_that_stopped_are_removed_and_others_kept()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brannik-temps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var dead = Path.Combine(dir, ".grid.xml.999999999.tmp");
        var mine = Path.Combine(dir, $".grid_C.xml.{Environment.ProcessId}.tmp");
        var other = Path.Combine(dir, ".notes.tmp");
        foreach (var f in new[] { dead, mine, other }) File.WriteAllText(f, "x");
        var log = new Log();
        AtomicFile.RemoveStale(dir, log);
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(mine));
        Assert.True(File.Exists(other));
        Assert.Single(log.Lines);
        Directory.Delete(dir, true);
    }
}
