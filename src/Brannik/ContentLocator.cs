namespace Brannik;

/// <summary>Finds the packed content folder: the repository's content/ above the program, else one beside it.</summary>
public static class ContentLocator
{
    public static string Find(string? explicitDir)
    {
        if (explicitDir != null) return explicitDir;
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brannik.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                    return Path.Combine(dir.FullName, "content");
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>
    /// The content folder of a run, or a launch error naming where it looked: without its tables the game would sit
    /// on the loading screen for good.
    /// </summary>
    public static string Require(string? explicitDir)
    {
        var dir = Find(explicitDir);
        if (Directory.Exists(Path.Combine(dir, "Data")) && Directory.Exists(Path.Combine(dir, "art"))) return dir;
        throw new LaunchException(
            $"Brannik cannot find its content: {dir} has no Data/ and art/ folders. "
            + "Start it with --content-dir DIR naming the folder that holds them (the content/ folder of the game).");
    }
}
