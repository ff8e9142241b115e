/*
 * Runs the plugin core against a real SQLite file, with fake dialogs and a fake shell around it.
 * Request goes straight to the core, the core answers through Post, and Post puts the split
 * message in a blocking collection from which Next takes it. Main-thread work does not run by
 * itself: Next and AssertNoMoreAnswers run what is queued, and a test can do so through Shell.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Tests.Fixtures;

/// <summary>The real plugin core on a temporary SQLite file, with answers collected as (key, value).</summary>
public sealed class PluginHarness : IDisposable
{
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);

    private readonly BlockingCollection<(string Key, string Value)> answers = [];
    private readonly TempFolder folder;
    private readonly bool ownsFolder;

    public PluginHarness(PlatformOptions? options = null, TempFolder? folder = null, string? cloudFolder = null)
    {
        // A folder passed in stays with the caller, so its database can outlive this harness and
        // be opened by another.
        ownsFolder = folder is null;
        this.folder = folder ?? new TempFolder();
        Shell = new FakeShell(this.folder.File("Pictures"));
        var store = new SqlitePlatformStore(DatabaseFile);
        var context = new PlatformContext(store, options ?? new PlatformOptions(), Dialogs, Shell, Post);
        Core = new PlatformCore(context);
        if (cloudFolder is not null)
        {
            Core.SeedFrom(cloudFolder);
        }
    }

    public PlatformCore Core { get; }

    public FakeShell Shell { get; }

    public FakeDialogs Dialogs { get; } = new();

    public TempFolder Folder => folder;

    public string DatabaseFile => folder.File(SqlitePlatformStore.FileName);

    public string Request(string command, string param = "") => Core.Request(command, param);

    public string Request(string command, params string[] fields) => Core.Request(command, string.Join('\u0001', fields));

    /// <summary>The next answer message, split as the bridge splits it.</summary>
    public (string Key, string Value) Next()
    {
        // The answer may depend on queued main-thread work, so that runs before the wait. Work
        // queued during the wait is left for the next call.
        Shell.RunMainThread();
        if (answers.TryTake(out var answer, AnswerWait))
        {
            return answer;
        }
        throw new TimeoutException("the plugin did not answer");
    }

    public string NextValue(string key)
    {
        var answer = Next();
        Assert.Equal(key, answer.Key);
        return answer.Value;
    }

    /// <summary>Waits for the store and the main-thread work it queued, then checks nothing else was answered.</summary>
    public void AssertNoMoreAnswers()
    {
        // Store work can queue main-thread actions and those can queue store work again, hence a
        // flush on both sides.
        Core.Context.Flush();
        Shell.RunMainThread();
        Core.Context.Flush();
        Assert.Empty(answers);
    }

    public T Query<T>(string sql)
    {
        // Pending writes must be in the file before a separate read-only connection looks at it.
        Core.Context.Flush();
        using var connection = new SqliteConnection($"Data Source={DatabaseFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite returns integers as long, so this converts to the type asked for. The query must
        // yield a value.
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        // The core closes first because it may still post answers, which need the collection to be
        // open.
        Core.Dispose();
        answers.Dispose();
        if (ownsFolder)
        {
            folder.Dispose();
        }
    }

    private void Post(string message)
    {
        var separator = message.IndexOf('\u0001');
        answers.Add(separator < 0 ? (message, "") : (message[..separator], message[(separator + 1)..]));
    }
}
