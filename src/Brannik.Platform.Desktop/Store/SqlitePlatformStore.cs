/*
 * Keeps nodes, logs, achievements, purchases, alarms and the player id in one SQLite file over a
 * single connection that lives as long as the store. A node is held as rows of full leaf path and
 * JSON text: WriteLeaves turns a change into rows, and LoadNode reads a range of paths and has
 * JsonTree rebuild the document. Writes go through InTransaction, which commits, rolls back on an
 * exception, and clears the writable flag when the file or disk refuses. OpenKeepingDamageAside
 * checks the file with Damage first and moves a bad one away before a new store opens under its
 * name.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brannik.Platform.Desktop.Store;

/// <summary>
/// The embedded store: one SQLite file in write-ahead-log mode with full sync, so a committed
/// transaction survives a killed process. Every write is one transaction; all SQL is parameterised.
/// Not thread-safe: the plugin calls it from its store worker only.
/// </summary>
public sealed class SqlitePlatformStore : IPlatformStore
{
    public const string FileName = "platform.db";

    /// <summary>
    /// Run on each open, so each statement has to tolerate a table that exists already; a column
    /// changed here does not reach tables made earlier. The nodes table keeps SQLite's implicit
    /// rowid, which LoadNode sorts by to return members in written order.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS nodes (path TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS debug_log (id INTEGER PRIMARY KEY, user_id TEXT NOT NULL, time TEXT NOT NULL,
            text TEXT NOT NULL, stored_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS billing_log (id INTEGER PRIMARY KEY, result TEXT NOT NULL, date TEXT NOT NULL,
            user_id TEXT NOT NULL, time TEXT NOT NULL, answer TEXT NOT NULL, stored_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, name TEXT NOT NULL, value TEXT, time TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY, steps INTEGER NOT NULL, unlocked INTEGER NOT NULL,
            updated_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS purchases (transaction_id TEXT PRIMARY KEY, product TEXT NOT NULL, result TEXT NOT NULL,
            time TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS alarms (id INTEGER PRIMARY KEY, hours INTEGER NOT NULL, minutes INTEGER NOT NULL,
            due_at TEXT NOT NULL, scheduled INTEGER NOT NULL, created_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        """;

    // SQLite's primary result codes for a file or disk that refuses writes.
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;

    private readonly SqliteConnection connection;
    /// <summary>
    /// Starts true and is only ever set to false, in InTransaction; a later write that succeeds
    /// does not restore it. Volatile lets another thread see the change.
    /// </summary>
    private volatile bool writable = true;

    public SqlitePlatformStore(string databaseFile)
    {
        // GetFullPath comes first so that a bare file name still yields a directory; creating one
        // that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(databaseFile))!);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = databaseFile,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 10,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        // The journal mode is recorded in the file, but the synchronous setting belongs to the
        // connection and has to be given again on each open. Both come before the schema, so that
        // creating the tables already runs under them.
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute(Schema);
    }

    /// <summary>
    /// Loads the native library and the provider's types with a store in memory, on the calling thread (a worker
    /// while the window opens), so the boot's first open of the real store is quick. Touches no file.
    /// </summary>
    public static void WarmUp()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = ":memory:", Mode = SqliteOpenMode.Memory, Pooling = false };
        using var memory = new SqliteConnection(builder.ToString());
        memory.Open();
        using var command = memory.CreateCommand();
        // The schema and the check make the provider compile and run real statements, not merely
        // open a connection.
        command.CommandText = Schema + "PRAGMA quick_check;";
        command.ExecuteScalar();
    }

    /// <summary>
    /// Opens the store of the data folder. A file that is not a whole store of ours (garbage, empty, failing SQLite's
    /// check, or without the player tables) is never written over: it is moved aside as ".bad" with its journal and
    /// a new store is started; <paramref name="keptAside"/> then names the kept file, so the player can be told.
    /// </summary>
    public static SqlitePlatformStore OpenKeepingDamageAside(string databaseFile, Action<string> log, out string? keptAside)
    {
        keptAside = null;
        // Null also covers a file that does not exist, which the constructor then creates. A file
        // can pass the check and still fail to open as a store; the catch below sends that case
        // down the same path as damage.
        var damage = Damage(databaseFile);
        if (damage == null)
        {
            try
            {
                return new SqlitePlatformStore(databaseFile);
            }
            catch (SqliteException e)
            {
                damage = e.Message;
            }
        }
        // The move has to come before the constructor below, which would otherwise open the same
        // damaged file again.
        keptAside = SetAside(databaseFile);
        log($"Platform store {databaseFile} is damaged ({damage}); kept as {keptAside}, a new store is started.");
        return new SqlitePlatformStore(databaseFile);
    }

    /// <summary>What is wrong with an existing store file; null for none (or no file).</summary>
    public static string? Damage(string databaseFile)
    {
        if (!File.Exists(databaseFile)) return null;
        // With write-ahead logging, committed data can still sit in the "-wal" file, so a main
        // file of zero length counts as empty only when no such journal lies beside it.
        if (new FileInfo(databaseFile).Length == 0 && !File.Exists(databaseFile + "-wal")) return "the file is empty";
        try
        {
            // ReadWrite without Create means the check cannot make a file of its own. Pooling is
            // off so that disposing the connection really closes the file, which SetAside may have
            // to move next.
            var builder = new SqliteConnectionStringBuilder { DataSource = databaseFile, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
            using var check = new SqliteConnection(builder.ToString());
            check.Open();
            using (var quick = check.CreateCommand())
            {
                quick.CommandText = "PRAGMA quick_check;";
                // The check answers with a single row "ok" or with rows of problems; ExecuteScalar
                // takes the first, which is enough for the message.
                var result = Convert.ToString(quick.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (result != "ok") return "integrity check: " + result;
            }
            using var tables = check.CreateCommand();
            tables.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('nodes', 'profile');";
            // Both names have to be found: a valid SQLite file holding only one of the tables
            // counts 1 and is reported as damage.
            return Convert.ToInt64(tables.ExecuteScalar(), CultureInfo.InvariantCulture) == 2 ? null : "the player tables are missing";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    private static string SetAside(string databaseFile)
    {
        var kept = databaseFile + ".bad";
        // Earlier kept files are not overwritten: the first is named ".bad", the next ".bad2",
        // then ".bad3".
        for (var n = 2; File.Exists(kept); n++) kept = databaseFile + ".bad" + n;
        File.Move(databaseFile, kept);
        // SQLite finds a journal by the database's name. Left behind, the old one would lie beside
        // the new store, and the kept file would lose commits that exist only in its "-wal".
        foreach (var journal in new[] { "-wal", "-shm" })
            if (File.Exists(databaseFile + journal)) File.Move(databaseFile + journal, kept + journal, true);
        return kept;
    }

    /// <summary>
    /// Converting to UTC with the invariant round-trip format gives texts of equal length, so
    /// sorting them as text sorts them by time.
    /// </summary>
    public static string Stamp(DateTime time) => time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    public string? LoadNode(NodePath path)
    {
        // One query serves both shapes of node: a leaf has a row at the path itself, an object has
        // rows below it. No rows at all gives null. Sorting by rowid hands JsonTree.Build the
        // leaves in the order they were first inserted.
        using var command = Command("""
            SELECT path, value FROM nodes
            WHERE path = $path OR (path > $below AND path < $after)
            ORDER BY rowid
            """, path);
        var leaves = new List<KeyValuePair<string, string>>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                leaves.Add(new(reader.GetString(0), reader.GetString(1)));
            }
        }
        return leaves.Count == 0 ? null : JsonTree.Build(path, leaves);
    }

    public void SetValue(NodePath path, string value) =>
        InTransaction(transaction => WriteLeaves(transaction, path, [new(path.Text, JsonTree.Quote(value))]));

    public void ReplaceNode(NodePath path, IReadOnlyList<KeyValuePair<string, string>> members)
    {
        // Leaves are built before the transaction starts, so a member name that Child refuses
        // throws with nothing changed. An empty member list leaves no rows, and the node then
        // loads as null.
        var leaves = members.Select(m => new KeyValuePair<string, string>(path.Child(m.Key).Text, JsonTree.Quote(m.Value))).ToList();
        InTransaction(transaction => WriteLeaves(transaction, path, leaves));
    }

    public bool SeedNode(NodePath path, string json)
    {
        List<KeyValuePair<string, string>> leaves;
        // Parsing and flattening also come before the transaction, so bad JSON or an unusable
        // member name touches no row. The leaves hold their own strings and outlive the document.
        using (var document = JsonDocument.Parse(json))
        {
            leaves = JsonTree.Flatten(path, document.RootElement);
        }
        var seeded = false;
        InTransaction(transaction =>
        {
            // A document of only nulls and empty containers flattens to no leaves and is reported
            // as not stored. The existence test shares the transaction with the write, so nothing
            // can slip in between.
            if (leaves.Count == 0 || NodeExists(transaction, path))
            {
                return;
            }
            WriteLeaves(transaction, path, leaves);
            seeded = true;
        });
        return seeded;
    }

    public void AppendDebugLog(DebugLogEntry entry) =>
        Write("INSERT INTO debug_log (user_id, time, text, stored_at) VALUES ($user, $time, $text, $stored)",
            ("$user", entry.UserId), ("$time", entry.Time), ("$text", entry.Text), ("$stored", Stamp(entry.StoredAt)));

    public void AppendBillingLog(BillingLogEntry entry) =>
        Write("""
            INSERT INTO billing_log (result, date, user_id, time, answer, stored_at)
            VALUES ($result, $date, $user, $time, $answer, $stored)
            """,
            ("$result", entry.Result), ("$date", entry.Date), ("$user", entry.UserId), ("$time", entry.Time),
            ("$answer", entry.Answer), ("$stored", Stamp(entry.StoredAt)));

    public void AppendEvent(AnalyticsEvent analyticsEvent) =>
        Write("INSERT INTO events (name, value, time) VALUES ($name, $value, $time)",
            ("$name", analyticsEvent.Name), ("$value", analyticsEvent.Value), ("$time", Stamp(analyticsEvent.Time)));

    public string GetOrCreatePlayerId(Func<string> create)
    {
        string? id = null;
        InTransaction(transaction =>
        {
            // Reading and inserting in one transaction keeps a single id. The callback runs only
            // when no id is stored, and while the transaction is open, so it must not write to
            // this store; if it throws, nothing is kept.
            using var read = Command("SELECT value FROM profile WHERE key = 'playerId'", transaction);
            id = read.ExecuteScalar() as string;
            if (id is null)
            {
                id = create();
                using var insert = Command("INSERT INTO profile (key, value) VALUES ('playerId', $id)", transaction);
                insert.Parameters.AddWithValue("$id", id);
                insert.ExecuteNonQuery();
            }
        });
        return id!;
    }

    /// <summary>
    /// A new row starts with 0 steps, and an existing one keeps its steps. The final 0 merely fills
    /// the shared parameter, which this SQL does not use.
    /// </summary>
    public AchievementState UnlockAchievement(string id, DateTime time) =>
        UpdateAchievement(id, time, """
            INSERT INTO achievements (id, steps, unlocked, updated_at) VALUES ($id, 0, 1, $time)
            ON CONFLICT (id) DO UPDATE SET unlocked = 1, updated_at = excluded.updated_at
            """, 0);

    /// <summary>
    /// Steps add up: 3 stored and 2 passed gives 5. The unlocked flag is left alone, so counting
    /// steps does not unlock anything here.
    /// </summary>
    public AchievementState IncrementAchievement(string id, int steps, DateTime time) =>
        UpdateAchievement(id, time, """
            INSERT INTO achievements (id, steps, unlocked, updated_at) VALUES ($id, $steps, 0, $time)
            ON CONFLICT (id) DO UPDATE SET steps = steps + excluded.steps, updated_at = excluded.updated_at
            """, steps);

    public IReadOnlyList<AchievementState> LoadAchievements()
    {
        using var command = Command("SELECT id, steps, unlocked FROM achievements ORDER BY id");
        using var reader = command.ExecuteReader();
        var list = new List<AchievementState>();
        while (reader.Read())
        {
            list.Add(new AchievementState(reader.GetString(0), reader.GetInt32(1), reader.GetInt64(2) != 0));
        }
        return list;
    }

    /// <summary>
    /// The transaction id is the primary key, so recording the same id twice throws and leaves the
    /// first row as it was.
    /// </summary>
    public void AppendPurchase(PurchaseRecord purchase) =>
        Write("INSERT INTO purchases (transaction_id, product, result, time) VALUES ($id, $product, $result, $time)",
            ("$id", purchase.TransactionId), ("$product", purchase.Product), ("$result", purchase.Result.ToString()),
            ("$time", Stamp(purchase.Time)));

    public void AppendAlarm(AlarmRecord alarm) =>
        Write("""
            INSERT INTO alarms (hours, minutes, due_at, scheduled, created_at)
            VALUES ($hours, $minutes, $due, $scheduled, $created)
            """,
            ("$hours", alarm.Hours), ("$minutes", alarm.Minutes), ("$due", Stamp(alarm.DueAt)),
            ("$scheduled", alarm.Scheduled ? 1 : 0), ("$created", Stamp(alarm.CreatedAt)));

    public void Dispose() => connection.Dispose();

    private AchievementState UpdateAchievement(string id, DateTime time, string upsert, int steps)
    {
        AchievementState? state = null;
        InTransaction(transaction =>
        {
            using (var command = Command(upsert, transaction))
            {
                command.Parameters.AddWithValue("$id", id);
                command.Parameters.AddWithValue("$steps", steps);
                command.Parameters.AddWithValue("$time", Stamp(time));
                command.ExecuteNonQuery();
            }
            // Read back inside the same transaction, so the returned state is the one being
            // committed. The upsert guarantees a row, which is why the result of Read is not
            // tested.
            using var read = Command("SELECT steps, unlocked FROM achievements WHERE id = $id", transaction);
            read.Parameters.AddWithValue("$id", id);
            using var reader = read.ExecuteReader();
            reader.Read();
            state = new AchievementState(id, reader.GetInt32(0), reader.GetInt64(1) != 0);
        });
        return state!;
    }

    /// <summary>Puts <paramref name="leaves"/> in place of the node: its old leaves and any leaf above it go.
    /// A leaf written again keeps its place, so members stay in the order they were first written.</summary>
    private void WriteLeaves(SqliteTransaction transaction, NodePath path, IReadOnlyList<KeyValuePair<string, string>> leaves)
    {
        // The rows below the path go first; the range leaves out the path's own row, which is
        // handled next.
        using (var delete = Command("DELETE FROM nodes WHERE path > $below AND path < $after", path, transaction))
        {
            delete.ExecuteNonQuery();
        }
        // A leaf must have no leaves beneath it, or Build would return the upper one and hide the
        // rest. Writing a value at "a/b/c" therefore deletes leaves at "a" and "a/b", while the
        // row at "a/b/c" stays for the upsert to update in place. Writing members below it deletes
        // "a/b/c" as well.
        var replaced = leaves.Any(leaf => leaf.Key == path.Text) ? path.AncestorTexts() : path.AncestorTexts().Append(path.Text);
        foreach (var old in replaced)
        {
            using var deleteLeaf = Command("DELETE FROM nodes WHERE path = $path", transaction);
            deleteLeaf.Parameters.AddWithValue("$path", old);
            deleteLeaf.ExecuteNonQuery();
        }
        // DO UPDATE keeps the row and its rowid, where a delete and insert would move it to the
        // end. A path repeated in the list ends with its last value.
        using var upsert = Command("""
            INSERT INTO nodes (path, value) VALUES ($path, $value)
            ON CONFLICT (path) DO UPDATE SET value = excluded.value
            """, transaction);
        var pathParameter = upsert.Parameters.Add("$path", SqliteType.Text);
        var valueParameter = upsert.Parameters.Add("$value", SqliteType.Text);
        foreach (var (leafPath, raw) in leaves)
        {
            pathParameter.Value = leafPath;
            valueParameter.Value = raw;
            upsert.ExecuteNonQuery();
        }
    }

    private bool NodeExists(SqliteTransaction transaction, NodePath path)
    {
        using var command = Command("SELECT EXISTS (SELECT 1 FROM nodes WHERE path = $path OR (path > $below AND path < $after))",
            path, transaction);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) != 0;
    }

    private void Write(string sql, params (string Name, object? Value)[] parameters) =>
        InTransaction(transaction =>
        {
            using var command = Command(sql, transaction);
            foreach (var (name, value) in parameters)
            {
                // The provider needs DBNull for SQL NULL. Only the value column of events accepts
                // it among the tables written this way; elsewhere a null breaks NOT NULL and the
                // write throws.
                command.Parameters.AddWithValue(name, value ?? DBNull.Value);
            }
            command.ExecuteNonQuery();
        });

    /// <summary>
    /// Whether writes still reach the file: false once one was refused by the file or the disk (read-only, full, an
    /// I/O error), so the game treats its cloud as gone and tells the player instead of playing on unsaved.
    /// </summary>
    public bool IsWritable => writable;

    /// <summary>The open connection, for tests that make the file refuse writes.</summary>
    internal SqliteConnection Connection => connection;

    private void InTransaction(Action<SqliteTransaction> work)
    {
        try
        {
            // Disposing without Commit rolls back, so an exception from the work undoes all its
            // statements. The connection allows one transaction at a time, so the work must not
            // call another method that opens its own.
            using var transaction = connection.BeginTransaction();
            work(transaction);
            transaction.Commit();
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is ReadOnly or IoError or Full or CannotOpen)
        {
            // The filter masks to the low byte, where SQLite keeps the primary code: 778 & 0xFF is
            // 10, an I/O error. Other failures, such as a broken constraint, leave the flag true.
            // Rethrowing keeps the caller from taking the write as done.
            writable = false;
            throw;
        }
    }

    /// <summary>A command over the node at <paramref name="path"/> and everything below it
    /// ($below .. $after brackets exactly the texts that start with the path and a "/").</summary>
    private SqliteCommand Command(string sql, NodePath path, SqliteTransaction? transaction = null)
    {
        var command = Command(sql, transaction);
        command.Parameters.AddWithValue("$path", path.Text);
        command.Parameters.AddWithValue("$below", path.Text + NodePath.Separator);
        // The character after "/" is "0", so for "Users/abc" the range runs from "Users/abc/" to
        // "Users/abc0": it takes in "Users/abc/name" but not "Users/abcd".
        command.Parameters.AddWithValue("$after", path.Text + (char)(NodePath.Separator + 1));
        return command;
    }

    private SqliteCommand Command(string sql, SqliteTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // The provider refuses to run a command that does not carry the connection's open
        // transaction, so code inside InTransaction has to pass it on; null is right only outside
        // one.
        command.Transaction = transaction;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }
}
