/*
 * Climbs from the working directory to the drive root and returns the first folder with the marker
 * file, so the nearest wins; finding none throws.
 */
namespace Brannik.Tools;

public static class RepoRoot
{
    /// The folder holding Brannik.slnx, searched upward from the working directory.
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brannik.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Brannik.slnx not found above " + Directory.GetCurrentDirectory());
    }
}
