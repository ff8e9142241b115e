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

        File.WriteAllText(path, "{ \"ints\": { \"STAGE\": ");
        var broken = new Settings(path, log);
        Assert.False(broken.HasKey("STAGE"));
        Assert.True(File.Exists(path + ".bad"));
        Assert.False(File.Exists(path));
        Directory.Delete(dir, true);
    }
}
