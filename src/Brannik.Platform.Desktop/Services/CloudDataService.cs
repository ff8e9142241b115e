/*
 * Reads and writes the JSON tree and appends to the debug and billing logs. Handle cuts the
 * parameter into the number of fields a command needs; the methods check paths and counts, then
 * pass the store work to context.AnswerFromStore, where the job's return value is the answer.
 * Refused input is answered without a store job.
 */
using Brannik.Contracts;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Services;

/// <summary>"firedata.*": the JSON tree and the two logs.</summary>
public sealed class CloudDataService(PlatformContext context) : IPlatformService
{
    /// <summary>Member names of a packed user record, in packed order.</summary>
    public static readonly string[] PackedUserFields = [.. PlayerRecord.PackingOrder.Select(PlayerRecord.NameOf)];

    /// <summary>
    /// Prefix of the store-state answer when a damaged store was set aside; the DamagedStoreKeptAs
    /// text follows it.
    /// </summary>
    public const string StoreDamaged = "DAMAGED:";

    public string Name => "firedata";

    public bool Handle(PlatformCommand command)
    {
        switch (command.Name)
        {
            case Commands.LoadTable:
                LoadTable(command.Param);
                return true;
            case Commands.SetData:
                SetData(command.Fields(4));
                return true;
            case Commands.SetUserRawData:
                SetUserRawData(command.Fields(3));
                return true;
            case Commands.DebugLog:
                DebugLog(command.Fields(3));
                return true;
            case Commands.BillingLog:
                BillingLog(command.Fields(5));
                return true;
            case Commands.StoreState:
                // Asked once at boot: a damaged store was kept aside, and the player must hear of it.
                context.Answer(AnswerKeys.StoreState, context.DamagedStoreKeptAs is { } kept ? StoreDamaged + kept : PlatformAnswers.Success);
                return true;
            default:
                return false;
        }
    }

    private void LoadTable(string pathText)
    {
        // The key repeats the path exactly as sent, even one that is then refused, so the answer
        // carries the text of its request.
        var key = AnswerKeys.LoadTable + pathText;
        if (!NodePath.TryParse(pathText, out var path, out var error))
        {
            // Nothing can be stored under a refused path, so it is truthfully absent.
            context.Shell.Log($"Platform: loadTable refused: {error}");
            context.Answer(key, PlatformAnswers.Null);
            return;
        }
        // An absent node gives the same Null answer as a refused path; only the log tells the two
        // apart.
        context.AnswerFromStore(key, store => store.LoadNode(path) ?? PlatformAnswers.Null);
    }

    private void SetData(string[] fields)
    {
        // The key holds only the last path segment, so writes to members of the same name under
        // different parents are answered under the same key.
        var key = AnswerKeys.SetData + fields[2];
        if (!TryPath(key, [fields[0], fields[1], fields[2]], out var path))
        {
            return;
        }
        var value = fields[3];
        context.AnswerFromStore(key, store =>
        {
            store.SetValue(path, value);
            return PlatformAnswers.Success;
        });
    }

    private void SetUserRawData(string[] fields)
    {
        const string key = AnswerKeys.SetUserRawData;
        if (!TryPath(key, [fields[0], fields[1]], out var path))
        {
            return;
        }
        var values = fields[2].Split(Separators.Record);
        // Values are matched to names by position alone, and Zip would silently stop at the
        // shorter list. A record with a field missing or extra is therefore refused whole, before
        // ReplaceNode can touch the stored node.
        if (values.Length != PackedUserFields.Length)
        {
            Refuse(key, $"a user record has {PackedUserFields.Length} fields, this one {values.Length}");
            return;
        }
        // ToList builds the pairs now, so the store job receives a finished list and not a lazy
        // query.
        var members = PackedUserFields.Zip(values, (name, value) => new KeyValuePair<string, string>(name, value)).ToList();
        context.AnswerFromStore(key, store =>
        {
            store.ReplaceNode(path, members);
            return PlatformAnswers.Success;
        });
    }

    private void DebugLog(string[] fields)
    {
        // Stamped when the command is handled, so the entry's time doesn't depend on when the
        // store job runs.
        var entry = new DebugLogEntry(fields[0], fields[1], fields[2], context.Shell.UtcNow);
        context.AnswerFromStore(AnswerKeys.DebugLog, store =>
        {
            store.AppendDebugLog(entry);
            return PlatformAnswers.Success;
        });
    }

    private void BillingLog(string[] fields)
    {
        // Fields 1 and 3 lose one leading mark, so "T10:30" is stored as "10:30"; an empty or
        // unmarked field passes unchanged.
        var entry = new BillingLogEntry(fields[0], WithoutMark(fields[1], 'D'), fields[2], WithoutMark(fields[3], 'T'),
            fields[4], context.Shell.UtcNow);
        context.AnswerFromStore(AnswerKeys.BillingLog, store =>
        {
            store.AppendBillingLog(entry);
            return PlatformAnswers.Success;
        });
    }

    /// <summary>The purchase record marks its date with "D" and its time with "T"; the columns hold the bare values.</summary>
    private static string WithoutMark(string field, char mark) => field.Length > 0 && field[0] == mark ? field[1..] : field;

    /// <summary>
    /// On false the refusal has already been logged and answered, so the caller must return without
    /// answering again.
    /// </summary>
    private bool TryPath(string key, string[] segments, out NodePath path)
    {
        if (NodePath.TryFromSegments(segments, out path, out var error))
        {
            return true;
        }
        Refuse(key, error);
        return false;
    }

    private void Refuse(string key, string reason)
    {
        context.Shell.Log($"Platform: {key} refused: {reason}");
        context.Answer(key, PlatformAnswers.Failure(reason));
    }
}
