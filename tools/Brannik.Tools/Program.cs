/*
 * Picks one tool by the first argument and turns its outcome into the exit code: pack-content and
 * tile-check supply their own, the rest give 0 unless they throw.
 */
using Brannik.Tools.Art;
using Brannik.Tools.Audio;
using Brannik.Tools.Content;

namespace Brannik.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        var repoRoot = RepoRoot.Find();
        switch (args.FirstOrDefault())
        {
            case "pack-content": return ContentPacker.Run(repoRoot);
            case "art": ArtCommand.Run(repoRoot, args.ElementAtOrDefault(1)); return 0;
            case "audio": AudioCommand.Run(repoRoot); return 0;
            case "contact-sheet": ContactSheet.Run(repoRoot); return 0;
            // With a wrong argument count the guard fails, so "icons" alone prints the usage and
            // returns 2. Relative paths resolve against the working directory, not repoRoot.
            case "icons" when args.Length is 2 or 3: IconArt.Write(Path.GetFullPath(args[1]), args.Length == 3 ? Path.GetFullPath(args[2]) : null); return 0;
            case "tile-check": return TileBoard.Run(repoRoot);
            default:
                Console.Error.WriteLine("usage: Brannik.Tools <pack-content|art [DIR]|audio|contact-sheet|tile-check|icons FOLDER [WINDOW_ICON.bmp]>");
                return 2;
        }
    }
}
