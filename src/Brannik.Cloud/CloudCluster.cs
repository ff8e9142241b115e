/*
 * Creates, opens, starts and stops a PostgreSQL server that lives in one folder beside its secrets
 * file. Init is the long path: it saves fresh secrets, runs initdb, writes the server's settings,
 * starts it, builds the schema over Npgsql and stops it again. Open only loads the secrets of a
 * folder made earlier, after which the caller uses Start, Stop and the connection strings. The
 * port and passwords in Secrets feed both the server's setup and the connection strings, so the
 * two sides agree. PostgreSQL programs go through RunPostgres to Run, which turns a failed exit or
 * a timeout into CloudSetupException.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brannik.Platform.Desktop.Store;
using Npgsql;

namespace Brannik.Cloud;

/// <summary>
/// A PostgreSQL cluster in a folder of its own: made by initdb, listening on loopback only with password logins,
/// started and stopped with pg_ctl. PostgreSQL refuses to run as root, so a root caller runs its programs as the
/// "postgres" user, which then owns the data folder.
/// </summary>
public sealed class CloudCluster
{
    public const string DataFolderName = "pgdata";
    public const string SystemUser = "postgres";

    /// <summary>
    /// Longer than the 60 s that Start and Stop give pg_ctl, so pg_ctl gives up first and its own
    /// message reaches the exception.
    /// </summary>
    private static readonly TimeSpan ProgramWait = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Reached through Open and Init only, and both pass a full path, so DataFolder stays right if
    /// the working directory changes.
    /// </summary>
    private CloudCluster(string folder, CloudSecrets secrets)
    {
        Folder = folder;
        Secrets = secrets;
    }

    public string Folder { get; }

    public CloudSecrets Secrets { get; }

    public string DataFolder => Path.Combine(Folder, DataFolderName);

    public string AdminConnectionString(string database = CloudSchema.Database) =>
        Connection(CloudSchema.AdminRole, Secrets.AdminPassword, database, 4);

    public string ServiceConnectionString(int maxPool = 50) =>
        Connection(CloudSchema.ServiceRole, Secrets.ServicePassword, CloudSchema.Database, maxPool);

    /// <summary>
    /// Reads the secrets file and nothing more: the server is neither started nor probed. Load
    /// throws when the file is missing or its mode is too wide.
    /// </summary>
    public static CloudCluster Open(string folder) => new(Path.GetFullPath(folder), CloudSecrets.Load(folder));

    /// <summary>Makes the cluster, its roles, the schema and the shared nodes from <paramref name="seedFolder"/>;
    /// leaves it stopped.</summary>
    public static async Task<CloudCluster> Init(string folder, string? seedFolder, Action<string> say)
    {
        // An existing folder is accepted only while empty. A failed run leaves the secrets and
        // data folder behind, so the next try needs another folder or an emptied one.
        folder = Path.GetFullPath(folder);
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            throw new CloudSetupException($"{folder} is not empty; give a new folder.");
        var asRoot = IsRoot();
        // A root-owned folder that the postgres user may pass through but not list.
        Directory.CreateDirectory(folder, asRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The port is chosen once and saved with the passwords; Configure and Connection both take
        // it from there.
        var secrets = CloudSecrets.Generate(FreePort());
        secrets.Save(folder);
        var cluster = new CloudCluster(folder, secrets);
        Directory.CreateDirectory(cluster.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The trailing colon in "postgres:" makes chown set the group as well, to that user's
        // login group. It must come before initdb, which runs as that user and has to write here.
        if (asRoot) Run("chown", [SystemUser + ":", cluster.DataFolder], null, asPostgres: false);
        say("Creating the database cluster ...");
        // initdb reads the first password from a file: one that only the cluster's user may read, gone straight after.
        var passwordFile = Path.Combine(folder, "initdb-password");
        try
        {
            // The file is created empty and narrowed to its owner before the password goes in,
            // because a second WriteAllText keeps the mode of an existing file. Chown follows
            // last, handing the finished file to the user that initdb runs as.
            File.WriteAllText(passwordFile, "", System.Text.Encoding.ASCII);
            File.SetUnixFileMode(passwordFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.WriteAllText(passwordFile, secrets.AdminPassword + "\n");
            if (asRoot) Run("chown", [SystemUser + ":", passwordFile], null, asPostgres: false);
            cluster.RunPostgres("initdb", ["-D", cluster.DataFolder, "-U", CloudSchema.AdminRole, "--pwfile=" + passwordFile,
                "-A", "scram-sha-256", "-E", "UTF8", "--no-locale"], null);
        }
        finally
        {
            File.Delete(passwordFile);
        }
        // Settings go in before the first start, so the server never listens with initdb's default
        // configuration. Start stands outside the try: if it fails, Stop does not run and cannot
        // replace its exception with another.
        cluster.Configure();
        cluster.Start();
        try
        {
            await cluster.CreateSchema(seedFolder, say);
        }
        finally
        {
            cluster.Stop();
        }
        return cluster;
    }

    /// <summary>
    /// The -w flag makes pg_ctl wait until the server accepts connections, which CreateSchema
    /// relies on. The -l flag sends the server's output to a log file instead of the pipes that Run
    /// opens.
    /// </summary>
    public void Start() => RunPostgres("pg_ctl", ["-D", DataFolder, "-l", Path.Combine(DataFolder, "server.log"), "-w", "-t", "60", "start"], null);

    /// <summary>
    /// Fast mode disconnects clients rather than waiting for them to leave, so connections still
    /// held open by Npgsql's pool do not delay the stop.
    /// </summary>
    public void Stop() => RunPostgres("pg_ctl", ["-D", DataFolder, "-m", "fast", "-w", "-t", "60", "stop"], null);

    /// <summary>
    /// Goes by the pid file that PostgreSQL keeps in its data folder while it runs; no process or
    /// port is asked.
    /// </summary>
    public bool IsRunning() => File.Exists(Path.Combine(DataFolder, "postmaster.pid"));

    private void Configure()
    {
        // Appending is enough, since PostgreSQL takes the last value given for a setting. The
        // leading blank line keeps the first one off the end of initdb's text. Sockets are turned
        // off, which leaves the loopback port as the way in.
        File.AppendAllText(Path.Combine(DataFolder, "postgresql.conf"), $"""

            listen_addresses = '127.0.0.1'
            port = {Secrets.DatabasePort}
            unix_socket_directories = ''
            max_connections = 200
            password_encryption = 'scram-sha-256'

            """);
        // Overwrites initdb's rules instead of adding to them, because the first matching line in
        // this file decides a login.
        File.WriteAllText(Path.Combine(DataFolder, "pg_hba.conf"), """
            # Loopback only, passwords always.
            host all all 127.0.0.1/32 scram-sha-256

            """);
    }

    private async Task CreateSchema(string? seedFolder, Action<string> say)
    {
        // The first connection goes to the "postgres" database, as the schema's own database does
        // not exist yet. CREATE DATABASE cannot run inside a transaction, so these statements are
        // sent one by one.
        await using (var server = new NpgsqlConnection(AdminConnectionString("postgres")))
        {
            await server.OpenAsync();
            await Execute(server, $"CREATE DATABASE {CloudSchema.Database}");
            // A role's password cannot be a parameter of CREATE ROLE: the server quotes it into the statement.
            await using var quote = new NpgsqlCommand(
                "SELECT format('CREATE ROLE %I LOGIN NOSUPERUSER NOCREATEDB NOCREATEROLE NOBYPASSRLS PASSWORD %L', @role, @password)", server);
            quote.Parameters.AddWithValue("role", CloudSchema.ServiceRole);
            quote.Parameters.AddWithValue("password", Secrets.ServicePassword);
            await Execute(server, (string)(await quote.ExecuteScalarAsync())!);
            await Execute(server, $"REVOKE ALL ON DATABASE {CloudSchema.Database} FROM PUBLIC");
            await Execute(server, $"GRANT CONNECT ON DATABASE {CloudSchema.Database} TO {CloudSchema.ServiceRole}");
        }
        await using var admin = new NpgsqlConnection(AdminConnectionString());
        await admin.OpenAsync();
        // Tables come before Security, whose grants and policies name them, and the service role
        // they are granted to was created on the first connection.
        await Execute(admin, CloudSchema.Tables);
        await Execute(admin, CloudSchema.Security);
        // Without a seed folder the shared nodes stay empty; with one, a root that has no matching
        // JSON file is passed over.
        if (seedFolder is null) return;
        foreach (var name in NodeAddress.SharedRoots)
        {
            var file = Path.Combine(seedFolder, name + ".json");
            if (!File.Exists(file)) continue;
            await CloudTree.SeedShared(admin, NodePath.Of(name), await File.ReadAllTextAsync(file), CancellationToken.None);
            say($"Seeded \"{name}\" from {file}");
        }
    }

    private static async Task Execute(NpgsqlConnection connection, string sql)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// The builder quotes values where the connection string's syntax needs it. Timeout is in
    /// seconds and limits connecting, not the running of a command.
    /// </summary>
    private string Connection(string role, string password, string database, int maxPool) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1",
        Port = Secrets.DatabasePort,
        Database = database,
        Username = role,
        Password = password,
        MaxPoolSize = maxPool,
        Timeout = 5,
    }.ConnectionString;

    private void RunPostgres(string program, IReadOnlyList<string> arguments, string? input) =>
        Run(Path.Combine(PostgresBin(), program), arguments, input, asPostgres: IsRoot());

    /// <summary>
    /// Runs a program to its end and throws unless it exits with 0. As the postgres user the
    /// command line becomes "runuser -u postgres -- program arguments", where "--" keeps runuser
    /// from reading the program's flags as its own.
    /// </summary>
    private static void Run(string program, IReadOnlyList<string> arguments, string? input, bool asPostgres)
    {
        var start = new ProcessStartInfo(asPostgres ? "runuser" : program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (asPostgres)
        {
            foreach (var argument in new[] { "-u", SystemUser, "--", program }) start.ArgumentList.Add(argument);
        }
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new CloudSetupException($"{program} did not start.");
        // Both pipes are read while the program runs; if one filled up unread, the program would
        // block and the wait would end in a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (input is not null) process.StandardInput.Write(input);
        // Closing the input gives the program an end of file, so one that asks a question cannot
        // hang on it.
        process.StandardInput.Close();
        if (!process.WaitForExit(ProgramWait))
        {
            // The whole tree is killed because under runuser the real program is a child process.
            process.Kill(entireProcessTree: true);
            throw new CloudSetupException($"{Path.GetFileName(program)} did not finish in {ProgramWait.TotalSeconds} s.");
        }
        if (process.ExitCode != 0)
            throw new CloudSetupException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors.Result.Trim()} {output.Result.Trim()}");
    }

    /// <summary>The newest installed PostgreSQL's programs (Debian keeps them off the PATH).</summary>
    private static string PostgresBin()
    {
        // A non-empty environment value wins and is used as given, without looking for initdb in
        // it.
        if (Environment.GetEnvironmentVariable("BRANNIK_PG_BIN") is { Length: > 0 } chosen) return chosen;
        var root = "/usr/lib/postgresql";
        // Each candidate ends in "version/bin", so the version is its parent folder's name. It is
        // compared as a number: 10 beats 9, which text order would reverse. Names that are not
        // whole numbers count as 0 and come last.
        var found = Directory.Exists(root)
            ? Directory.GetDirectories(root).Select(d => Path.Combine(d, "bin")).Where(d => File.Exists(Path.Combine(d, "initdb")))
                .OrderByDescending(d => int.TryParse(Path.GetFileName(Path.GetDirectoryName(d)), out var v) ? v : 0).FirstOrDefault()
            : null;
        return found ?? throw new CloudSetupException("PostgreSQL is not installed: apt-get install postgresql");
    }

    private static bool IsRoot() => Environment.UserName == "root";

    private static int FreePort()
    {
        // Port 0 asks the system to pick one, known only after Start. Disposing the listener on
        // return frees the port for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
