namespace Brannik.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        var repoRoot = FindRepoRoot();
        switch (args.FirstOrDefault())
        {
            case "pack-content": return ContentPacker.Run(repoRoot);
            default:
                Console.Error.WriteLine("usage: Brannik.Tools pack-content");
                return 2;
        }
    }

    private static string FindRepoRoot()
    {
        var dir = Directory.GetCurrentDirectory();
        while (dir != null && !File.Exists(Path.Combine(dir, "Brannik.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? Directory.GetCurrentDirectory();
    }
}
