namespace Brannik;

/// <summary>The data folder of a run must be a folder the game can write, or settings and saves would fail later.</summary>
public static class DataFolder
{
    public static void Require(string dir)
    {
        if (File.Exists(dir))
            throw new LaunchException($"The data folder {dir} is a file. Start the game with --data-dir naming a folder it can write.");
        var probe = Path.Combine(dir, ".write-check." + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder {dir} cannot be written ({e.Message}). Start the game with --data-dir naming a folder it can write.");
        }
    }
}
