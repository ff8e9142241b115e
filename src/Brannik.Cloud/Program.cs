/*
 * Runs the cloud service's command line: Main matches the arguments to a command and turns the
 * outcome into an exit code. The init path passes the target folder and the seed folder to
 * CloudCluster; the serve path opens a cluster, starts it if needed, and keeps the web service
 * running on it until shutdown.
 */
namespace Brannik.Cloud;

/// <summary>"init DIR": a new cluster with its schema in DIR; "serve DIR": the service on it until stopped.</summary>
public static class Program
{
    public const string Usage = """
        Usage:
          brannik cloud init DIR [--content-dir DIR]   create a PostgreSQL cluster, its roles and the schema in DIR
          brannik cloud serve DIR [--urls URL]         run the cloud service on the cluster in DIR
                                                       (default URL http://127.0.0.1:8790)
        """;

    /// <summary>
    /// Returns 0 when the command finishes, 1 for a setup error, of which only the message is
    /// printed, and 2 when the arguments fit no case.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        try
        {
            switch (args)
            {
                // The guard is part of the match: with a stray or incomplete option, such as init
                // DIR --content-dir, Option returns false and control falls through to the usage
                // text.
                case ["init", var folder, .. var rest] when Option(rest, "--content-dir", out var content):
                    await CloudCluster.Init(folder, Path.Combine(content ?? FindContent(), "cloud"), Console.WriteLine);
                    Console.WriteLine($"Cluster ready in {Path.GetFullPath(folder)}; its passwords and token key are in "
                        + $"{CloudSecrets.FileName} there (owner only). Start it with: brannik cloud serve {folder}");
                    return 0;
                case ["serve", var folder, .. var rest] when Option(rest, "--urls", out var urls):
                    await Serve(folder, urls ?? CloudServiceOptions.DefaultUrls);
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (CloudSetupException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static async Task Serve(string folder, string urls)
    {
        var cluster = CloudCluster.Open(folder);
        if (!cluster.IsRunning()) cluster.Start();
        try
        {
            // The app is scoped to the try block, so it is disposed before the finally block stops
            // the cluster its connection string points to.
            await using var app = CloudService.Build(new CloudServiceOptions
            {
                ConnectionString = cluster.ServiceConnectionString(),
                TokenKey = cluster.Secrets.TokenKeyBytes(),
                Urls = urls,
            });
            await app.StartAsync();
            Console.WriteLine($"Cloud service listening on {string.Join(", ", app.Urls)}; Ctrl+C stops it.");
            await app.WaitForShutdownAsync();
        }
        finally
        {
            cluster.Stop();
        }
    }

    /// <summary>
    /// An absent option counts as valid and leaves the value null, which lets Main apply its
    /// default with ??.
    /// </summary>
    private static bool Option(string[] rest, string name, out string? value)
    {
        value = null;
        if (rest.Length == 0) return true;
        if (rest is [var given, var text] && given == name)
        {
            value = text;
            return true;
        }
        return false;
    }

    /// <summary>The repository's content folder, found upwards from the program.</summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            // A content folder without a cloud subfolder is passed over and the climb continues;
            // the result excludes cloud, which Main appends.
            if (Directory.Exists(Path.Combine(content, "cloud"))) return content;
        }
        throw new CloudSetupException("No content folder with cloud seeds found; give --content-dir.");
    }
}
