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
