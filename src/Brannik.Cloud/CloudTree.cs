/*
 * Translates tree reads and writes into rows of player_nodes and shared_nodes, one row per scalar.
 * Load collects the rows at and below an address and lets JsonTree build the JSON. SetValue and
 * ReplaceNode turn their input into leaves for Write, which clears whatever conflicts and then
 * inserts. Writes and log entries go through InTransaction, which puts the player's settings ahead
 * of the other statements because the row policies read them. SeedShared stands apart: it works on
 * a connection the caller opened with the admin role.
 */
using System.Text.Json;
using Brannik.Platform.Desktop.Store;
using Npgsql;

namespace Brannik.Cloud;

/// <summary>
/// The JSON tree in PostgreSQL, with the semantics of the embedded store: scalars are kept as leaves, a write puts its
/// leaves in place of the node and of any leaf above it, a rewritten leaf keeps its place. Each call is one
/// transaction that first names its player, so row-level security limits it to that player's rows. All SQL is
/// parameterised.
/// </summary>
public sealed class CloudTree(NpgsqlDataSource data)
{
    /// <summary>
    /// Returns null when no row is visible, whether nothing is stored or a policy hides it. ActFor
    /// has to run inside this transaction and before the read, as its settings end with the
    /// transaction.
    /// </summary>
    public async Task<string?> Load(PlayerToken who, NodeAddress address, CancellationToken cancel)
    {
        await using var connection = await data.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await ActFor(connection, who, cancel);
        var leaves = new List<KeyValuePair<string, string>>();
        // The reader is closed at the end of this block; the connection cannot run the commit
        // while one is open.
        await using (var command = address.IsShared ? SharedRead(connection, address.Path) : PlayerRead(connection, address))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                // Shared rows store full paths, player rows only the part below the record, so the
                // latter are completed before JsonTree.Build sees them.
                var path = address.IsShared ? reader.GetString(0) : address.FullPathOf(reader.GetString(0));
                leaves.Add(new(path, reader.GetString(1)));
            }
        }
        await transaction.CommitAsync(cancel);
        return leaves.Count == 0 ? null : JsonTree.Build(address.Path, leaves);
    }

    /// <summary>Stores a text leaf at the address, which must lie in a player's record.</summary>
    public Task SetValue(PlayerToken who, NodeAddress address, string value, CancellationToken cancel) =>
        Write(who, address, [new(address.Leaf, JsonTree.Quote(value))], cancel);

    /// <summary>Replaces the node with an object of text members.</summary>
    public Task ReplaceNode(PlayerToken who, NodeAddress address, IReadOnlyList<KeyValuePair<string, string>> members,
        CancellationToken cancel) =>
        Write(who, address, members.Select(m => new KeyValuePair<string, string>(Join(address.Leaf, m.Key), JsonTree.Quote(m.Value))).ToList(), cancel);

    /// <summary>
    /// The player id comes from the token and must equal the transaction's player setting, or the
    /// insert policy rejects the row. The column default fills stored_at.
    /// </summary>
    public Task AppendDebugLog(PlayerToken who, DebugLogEntry entry, CancellationToken cancel) =>
        InTransaction(who, batch => batch.BatchCommands.Add(Statement(
            "INSERT INTO debug_log (player_id, user_id, time, text) VALUES (@player, @user, @time, @text)",
            ("player", who.Record), ("user", entry.UserId), ("time", entry.Time), ("text", entry.Text))), cancel);

    public Task AppendBillingLog(PlayerToken who, BillingLogEntry entry, CancellationToken cancel) =>
        InTransaction(who, batch => batch.BatchCommands.Add(Statement("""
            INSERT INTO billing_log (player_id, result, date, user_id, time, answer)
            VALUES (@player, @result, @date, @user, @time, @answer)
            """, ("player", who.Record), ("result", entry.Result), ("date", entry.Date), ("user", entry.UserId),
            ("time", entry.Time), ("answer", entry.Answer))), cancel);

    /// <summary>Seeds a shared node from a document unless something is stored there (the operator's role only).</summary>
    public static async Task<bool> SeedShared(NpgsqlConnection admin, NodePath path, string json, CancellationToken cancel)
    {
        List<KeyValuePair<string, string>> leaves;
        using (var document = JsonDocument.Parse(json))
        {
            leaves = JsonTree.Flatten(path, document.RootElement);
        }
        await using var transaction = await admin.BeginTransactionAsync(cancel);
        await using (var exists = SharedRead(admin, path))
        {
            // A null scalar means that no row exists at or below the path. Returning here disposes
            // the transaction uncommitted, and nothing has been written yet.
            if (leaves.Count == 0 || await exists.ExecuteScalarAsync(cancel) is not null) return false;
        }
        // The batch names no transaction; Npgsql runs it in the one open on this connection.
        await using var batch = new NpgsqlBatch(admin);
        foreach (var (leafPath, raw) in leaves)
        {
            batch.BatchCommands.Add(Statement("INSERT INTO shared_nodes (path, value) VALUES (@path, @value)", ("path", leafPath), ("value", raw)));
        }
        await batch.ExecuteNonQueryAsync(cancel);
        await transaction.CommitAsync(cancel);
        return true;
    }

    /// <summary>
    /// For leaf "a/b" this deletes everything below it, then scalars stored at the record's root
    /// and at "a", since a node cannot be both a scalar and an object; then it stores the new
    /// leaves. With no leaves, only the removal remains. The order matters: inserting first would
    /// let the range delete remove the new members.
    /// </summary>
    private Task Write(PlayerToken who, NodeAddress address, IReadOnlyList<KeyValuePair<string, string>> leaves, CancellationToken cancel) =>
        InTransaction(who, batch =>
        {
            var record = address.Record!;
            var leaf = address.Leaf;
            // At the record's root "everything below" is every other leaf, so no range is needed.
            batch.BatchCommands.Add(leaf.Length == 0
                ? Statement("DELETE FROM player_nodes WHERE player_id = @player AND leaf <> ''", ("player", record))
                : Statement("DELETE FROM player_nodes WHERE player_id = @player AND leaf > @below AND leaf < @after",
                    ("player", record), ("below", leaf + NodePath.Separator), ("after", leaf + (char)(NodePath.Separator + 1))));
            var replaced = Ancestors(leaf).ToList();
            // The leaf's own row is deleted only when it is not being rewritten. Left in place, it
            // is updated by the upsert below and keeps its ord, and so its position in reads.
            if (!leaves.Any(l => l.Key == leaf)) replaced.Add(leaf);
            if (replaced.Count > 0)
            {
                batch.BatchCommands.Add(Statement("DELETE FROM player_nodes WHERE player_id = @player AND leaf = ANY(@leaves)",
                    ("player", record), ("leaves", replaced.ToArray())));
            }
            // One upsert per leaf, in list order: if a member name occurs twice, the later value
            // wins.
            foreach (var (leafPath, raw) in leaves)
            {
                batch.BatchCommands.Add(Statement("""
                    INSERT INTO player_nodes (player_id, leaf, value) VALUES (@player, @leaf, @value)
                    ON CONFLICT (player_id, leaf) DO UPDATE SET value = EXCLUDED.value
                    """, ("player", record), ("leaf", leafPath), ("value", raw)));
            }
        }, cancel);

    /// <summary>One transaction of the statements <paramref name="fill"/> adds, sent in one round trip behind the
    /// statement that names the player.</summary>
    private async Task InTransaction(PlayerToken who, Action<NpgsqlBatch> fill, CancellationToken cancel)
    {
        await using var connection = await data.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using var batch = new NpgsqlBatch(connection, transaction);
        // Must be the first command, because the policies check every later statement against
        // these settings. If any statement fails, the commit is not reached and disposal rolls
        // everything back.
        batch.BatchCommands.Add(ActForStatement(who));
        fill(batch);
        await batch.ExecuteNonQueryAsync(cancel);
        await transaction.CommitAsync(cancel);
    }

    private static async Task ActFor(NpgsqlConnection connection, PlayerToken who, CancellationToken cancel)
    {
        await using var batch = new NpgsqlBatch(connection) { BatchCommands = { ActForStatement(who) } };
        await batch.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The last argument, true, limits both settings to the current transaction. A pooled
    /// connection therefore does not carry one player's identity into the next caller's work.
    /// </summary>
    private static NpgsqlBatchCommand ActForStatement(PlayerToken who) =>
        Statement($"SELECT set_config('{CloudSchema.PlayerSetting}', @player, true), set_config('{CloudSchema.GuestSetting}', @guest, true)",
            ("player", who.Record), ("guest", who.Guest ?? ""));

    /// <summary>
    /// Filters by the record in the address, not the token's player, since a guest record may be
    /// read too; the read policy decides which of them is visible. Ordering by ord returns leaves
    /// in the order they were first inserted.
    /// </summary>
    private static NpgsqlCommand PlayerRead(NpgsqlConnection connection, NodeAddress address)
    {
        var leaf = address.Leaf;
        var command = leaf.Length == 0
            ? Command(connection, "SELECT leaf, value FROM player_nodes WHERE player_id = @player ORDER BY ord")
            : Command(connection, """
                SELECT leaf, value FROM player_nodes
                WHERE player_id = @player AND (leaf = @leaf OR (leaf > @below AND leaf < @after)) ORDER BY ord
                """);
        command.Parameters.AddWithValue("player", address.Record!);
        AddRange(command, "leaf", leaf);
        return command;
    }

    private static NpgsqlCommand SharedRead(NpgsqlConnection connection, NodePath path)
    {
        var command = Command(connection, """
            SELECT path, value FROM shared_nodes
            WHERE path = @leaf OR (path > @below AND path < @after) ORDER BY ord
            """);
        AddRange(command, "leaf", path.Text);
        return command;
    }

    /// <summary>@below .. @after bracket exactly the texts that start with the leaf and a "/" (the columns sort bytewise).</summary>
    private static void AddRange(NpgsqlCommand command, string name, string leaf)
    {
        // For leaf "shop" the bounds are "shop/" and "shop0", as "0" follows "/" in byte order.
        // "shop/x" lies between them, "shop-a" and "shop2" do not. Unlike LIKE, a range needs no
        // escaping of "%" or "_" in names.
        command.Parameters.AddWithValue(name, leaf);
        command.Parameters.AddWithValue("below", leaf + NodePath.Separator);
        command.Parameters.AddWithValue("after", leaf + (char)(NodePath.Separator + 1));
    }

    /// <summary>
    /// Yields each node above the leaf, from the record's root down, without the leaf itself:
    /// "a/b/c" gives the root, "a" and "a/b". The root has none.
    /// </summary>
    private static IEnumerable<string> Ancestors(string leaf)
    {
        if (leaf.Length == 0) yield break;
        yield return "";
        for (var i = leaf.IndexOf(NodePath.Separator); i >= 0; i = leaf.IndexOf(NodePath.Separator, i + 1))
        {
            yield return leaf[..i];
        }
    }

    /// <summary>
    /// Directly under the root a name stands alone, so stored leaves do not begin with a separator.
    /// </summary>
    private static string Join(string leaf, string name) => leaf.Length == 0 ? name : leaf + NodePath.Separator + name;

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql) => new(sql, connection);

    /// <summary>
    /// Each batch command has its own parameters, so names such as "leaf" can repeat within one
    /// batch.
    /// </summary>
    private static NpgsqlBatchCommand Statement(string sql, params (string Name, object Value)[] parameters)
    {
        var statement = new NpgsqlBatchCommand(sql);
        foreach (var (name, value) in parameters) statement.Parameters.AddWithValue(name, value);
        return statement;
    }
}
