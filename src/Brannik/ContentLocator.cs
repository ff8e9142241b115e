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
}
