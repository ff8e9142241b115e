using Microsoft.AspNetCore.Builder;
using Npgsql;

namespace Brannik.Cloud.Tests;

/// <summary>A PostgreSQL cluster made for the test run in a temporary folder, on a free loopback port, with the
/// service in this process on another; both are stopped and the folder removed afterwards.</summary>
public sealed class ThrowawayCloud : IAsyncLifetime
{
    private WebApplication? app;
    private int servicePort;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "brannik-cloud-" + Guid.NewGuid().ToString("N")[..12]);

    public CloudCluster Cluster { get; private set; } = null!;

    public Uri Service => new($"http://127.0.0.1:{servicePort}/");

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brannik.slnx"))) return dir.FullName;
            throw new InvalidOperationException("The tests do not run inside the repository.");
        }
    }

    public async Task InitializeAsync()
    {
        Cluster = await CloudCluster.Init(Folder, Path.Combine(RepositoryRoot, "content", "cloud"), _ => { });
        Cluster.Start();
        await StartService();
    }

    public async Task StartService()
    {
        app = CloudService.Build(new CloudServiceOptions
        {
            ConnectionString = Cluster.ServiceConnectionString(),
            TokenKey = Cluster.Secrets.TokenKeyBytes(),
            Urls = $"http://127.0.0.1:{servicePort}",
        });
        await app.StartAsync();
        servicePort = new Uri(app.Urls.First()).Port;
    }

    public async Task StopService()
    {
        if (app is null) return;
        await app.StopAsync();
        await app.DisposeAsync();
        app = null;
    }

    /// <summary>A connection as the service's own database role, for checking what the database itself allows.</summary>
    public NpgsqlConnection ServiceRoleConnection()
    {
        var connection = new NpgsqlConnection(Cluster.ServiceConnectionString() + ";Pooling=false");
        connection.Open();
        return connection;
    }

    public NpgsqlConnection AdminConnection()
    {
        // Unpooled: a test may have restarted the server since the last one.
        var connection = new NpgsqlConnection(Cluster.AdminConnectionString() + ";Pooling=false");
        connection.Open();
        return connection;
    }

    /// <summary>A text field of a player's record as the database holds it, read as the operator; null when absent.</summary>
    public string? StoredField(string record, string leaf)
    {
        using var admin = AdminConnection();
        using var command = new NpgsqlCommand("SELECT value FROM player_nodes WHERE player_id = @id AND leaf = @leaf", admin);
        command.Parameters.AddWithValue("id", record);
        command.Parameters.AddWithValue("leaf", leaf);
        return command.ExecuteScalar() is string raw ? System.Text.Json.JsonSerializer.Deserialize<string>(raw) : null;
    }

    public async Task DisposeAsync()
    {
        await StopService();
        NpgsqlConnection.ClearAllPools();
        try
        {
            if (Cluster.IsRunning()) Cluster.Stop();
        }
        finally
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
