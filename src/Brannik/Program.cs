/*
 * Chooses from the leading arguments between help, the content check, the simulator and a normal
 * game run, and returns that branch's result as the exit code; arguments that fail to parse give
 * 2.
 */
using Brannik.Game.Content;

namespace Brannik;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--help" or "-h", ..])
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (args is ["content", "check", .. var rest])
        {
            var (checkOptions, checkError) = LaunchOptions.Parse(rest);
            if (checkOptions == null)
            {
                Console.Error.WriteLine(checkError);
                return 2;
            }
            // Uses Find and not Require, so a content folder without Data/ or art/ still reaches
            // the checker and does not end in a LaunchException.
            return ContentChecker.Run(ContentLocator.Find(checkOptions.ContentDir), Console.Out);
        }
        if (args is ["simulate", .. var simulate])
        {
            var (simulateOptions, simulateError) = SimulateOptions.Parse(simulate);
            if (simulateOptions == null)
            {
                Console.Error.WriteLine(simulateError);
                Console.Error.WriteLine(SimulateOptions.Usage);
                return 2;
            }
            return Simulator.Run(simulateOptions, Console.Out);
        }
        var (options, error) = LaunchOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        return GameLauncher.Run(options);
    }
}
