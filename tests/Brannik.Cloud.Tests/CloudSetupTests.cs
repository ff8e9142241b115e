/*
 * Runs the built cloud program's init and serve commands as processes of their own and checks what
 * they print, answer and leave on disk. Each test works in its own temporary folder, so no test
 * depends on another's cluster. RunCloud waits for the program to end, which suits init. The serve
 * test starts its process directly instead, because it has to send requests while serve runs and
 * then end it with a signal.
 */
using Brannik.Platform.Desktop.Tests.Fixtures;
using Npgsql;

namespace Brannik.Cloud.Tests;

/// <summary>"init" as an operator runs it: its folder keeps the secrets to its owner and prints none of them, and the
/// cluster takes nothing but password logins on loopback.</summary>
public sealed class CloudSetupTests
{
    [Fact]
    public void InitKeepsItsSecretsToItsOwnerAndOffTheScreen()
    {
        using var parent = new TempFolder();
        var folder = Path.Combine(parent.Path, "cluster");
        var (code, output) = RunCloud("init", folder);

        Assert.True(code == 0, output);
        var secretsFile = Path.Combine(folder, CloudSecrets.FileName);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secretsFile));
        var secrets = CloudSecrets.Load(folder);
        // The secrets are read back from the file init wrote and looked for in its standard output
        // and standard error together.
        foreach (var secret in new[] { secrets.AdminPassword, secrets.ServicePassword, secrets.TokenKey })
            Assert.DoesNotContain(secret, output);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.Combine(folder, CloudCluster.DataFolderName)));
        // Comments and blank lines are dropped, so exactly this one rule may remain; a second host
        // line or a local socket line would fail the comparison.
        Assert.Equal(["host all all 127.0.0.1/32 scram-sha-256"],
            File.ReadAllLines(Path.Combine(folder, CloudCluster.DataFolderName, "pg_hba.conf")).Where(l => l.Length > 0 && l[0] != '#'));
        // The file that hands initdb its password must be gone once init has ended.
        Assert.False(File.Exists(Path.Combine(folder, "initdb-password")));

        var cluster = CloudCluster.Open(folder);
        cluster.Start();
        try
        {
            // Only the password differs from the service's working connection string, so the
            // refusal can be pinned on it. Without pooling, the attempt makes a connection of its
            // own.
            var wrong = new NpgsqlConnectionStringBuilder(cluster.ServiceConnectionString()) { Password = "not-the-password", Pooling = false };
            using var refused = new NpgsqlConnection(wrong.ConnectionString);
            var error = Assert.Throws<PostgresException>(() => refused.Open());
            Assert.Equal(PostgresErrorCodes.InvalidPassword, error.SqlState);
        }
        finally
        {
            // Runs even after a failed assertion, and before the temporary folder holding the
            // cluster's data is disposed.
            cluster.Stop();
        }
    }

    [Fact]
    public async Task ServeAnswersOnLoopbackAndStopsItsClusterWhenTerminated()
    {
        using var parent = new TempFolder();
        var folder = Path.Combine(parent.Path, "cluster");
        Assert.Equal(0, RunCloud("init", folder).Code);
        int port;
        // Port 0 lets the system pick a free port. The listener is closed at the end of this block
        // so that serve can bind the same number.
        using (var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            listener.Start();
            port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        }
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Brannik.Cloud.dll"), "serve", folder, "--urls", $"http://127.0.0.1:{port}" })
            start.ArgumentList.Add(argument);
        using var serve = System.Diagnostics.Process.Start(start)!;
        // Both pipes are read from the start, because a child that fills an unread pipe blocks on
        // its next write.
        var output = serve.StandardOutput.ReadToEndAsync();
        var errors = serve.StandardError.ReadToEndAsync();
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
            var answered = false;
            // Each failed connection is followed by a 200 ms pause, so 150 tries allow about 30
            // seconds of pauses. The loop ends early if serve exits.
            for (var i = 0; i < 150 && !answered && !serve.HasExited; i++)
            {
                try
                {
                    using var response = await http.GetAsync("v1/node?path=Brannik");
                    // The request carries no token, so 401 is the answer that shows the service is
                    // up and checking callers.
                    answered = response.StatusCode == System.Net.HttpStatusCode.Unauthorized;
                }
                catch (HttpRequestException)
                {
                    await Task.Delay(200);
                }
            }
            Assert.True(answered, "serve did not answer on its address");
        }
        finally
        {
            // Process.Kill would send SIGKILL on Linux and leave serve no chance to stop its
            // cluster, so SIGTERM is sent through the kill command.
            using var terminate = System.Diagnostics.Process.Start("kill", ["-TERM", serve.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            await terminate.WaitForExitAsync();
            // A serve that ignores the signal makes the wait throw after a minute instead of
            // hanging the test run.
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            await serve.WaitForExitAsync(limit.Token);
        }
        // Asks the cluster itself, since the end of the serve process alone would not show that
        // the database server stopped too.
        Assert.False(CloudCluster.Open(folder).IsRunning(), await output + await errors);
        var secrets = CloudSecrets.Load(folder);
        Assert.DoesNotContain(secrets.ServicePassword, await output + await errors);
    }

    [Fact]
    public void InitRefusesAFolderThatIsNotEmpty()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("keep.txt"), "mine");
        var (code, output) = RunCloud("init", folder.Path);
        Assert.Equal(1, code);
        Assert.Contains("is not empty", output);
        // The listing must hold just the file put there beforehand, so a refusing init may leave
        // nothing of its own behind.
        Assert.Equal(["keep.txt"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    private static (int Code, string Output) RunCloud(params string[] args) =>
        DotnetProcess.Run(Path.Combine(AppContext.BaseDirectory, "Brannik.Cloud.dll"), args);
}
