/*
 * Turns one parsed setting into a plan and changes nothing itself. For fills Writes with the cloud
 * fields and Confirmed with the changes to the record and device settings, or sets Error.
 * TestConsol.Apply reads Error first, sends the writes, and calls Confirmed after the last one is
 * confirmed; a plan without writes has Confirmed run at once. Anything that must not happen before
 * the cloud agrees therefore belongs in Confirmed, not in the body of a case.
 */
using Brannik.Engine.Core;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.Player;

namespace Brannik.Game.Consol;

/// <summary>
/// What one console setting does: the record fields it writes to the cloud (with the change a counter shows) and,
/// once every write is confirmed, what it changes on the device. Settings that depend on the stage are refused here.
/// </summary>
public sealed class ConsolPlan
{
    private ConsolPlan()
    {
    }

    /// <summary>
    /// Change is null for a plain value; otherwise it is the difference from the old amount, and
    /// TestConsol picks the matching UpdateUserData call by it.
    /// </summary>
    public List<(string Field, string Value, int? Change)> Writes { get; } = new();

    /// <summary>Runs after the cloud took every write: the record's own fields that its confirmations leave alone.</summary>
    public Action Confirmed { get; private set; } = static () => { };

    public string? Error { get; private set; }

    /// <summary>
    /// Expects a setting that came through ConsolSetting.Parse, which has checked the key and the
    /// form of the value; AmountValue, for one, reads text it can't parse as 0. The record must be
    /// loaded, since some cases compare with its present values.
    /// </summary>
    public static ConsolPlan For(ConsolSetting s, UserData user, World world)
    {
        var plan = new ConsolPlan();
        var settings = world.Settings;
        var table = TableContainer.Instance;
        switch (s.Key)
        {
            case "seq":
                var seq = s.AmountValue;
                var max = table.stageTable.GetMaxStage();
                // Only the upper end needs a check, because the parser accepts digits alone and so
                // no negative number.
                if (seq > max) return plan.Refuse($"seq goes from 0 to {max}");
                // Progress starts over with the stage: one zero for each of its Tolos, or three
                // when the table has no list for it.
                var zeros = table.stageTable.GetTolos(seq)?.Select(static _ => 0).ToList() ?? [0, 0, 0];
                plan.Write(UserData.UserData_curSeq, seq).Write(UserData.UserData_tolos, TableContainer.ArrayToString(zeros));
                plan.Confirmed = () =>
                {
                    user.curSeq = seq;
                    // The old stage's ids have to go before the new ones come in, or their counts
                    // would stay in the dictionary.
                    user.collectedTolos.Clear();
                    foreach (var id in table.stageTable.GetTolos(seq) ?? []) user.collectedTolos[id] = 0;
                    settings.SetInt(ConfigString.I_Seq, seq);
                };
                break;
            case "suger":
                // Going from 200 to 500 sugar writes 500 with a change of 300. The record's own
                // amount is not set here, as the confirmation of the write sees to it.
                plan.Write(UserData.UserData_suger, s.AmountValue, s.AmountValue - user.collectedSuger);
                plan.Confirmed = () => settings.SetInt(ConfigString.I_Suger, s.AmountValue);
                break;
            case "mu":
                // Read once, so that the cloud and the record hold the same moment.
                var now = NetworkManager.Instance.GetNetworkTime();
                plan.Write(UserData.UserData_mu, s.AmountValue, s.AmountValue - user.muCount).Write(UserData.UserData_lastGetMu, now.Ticks);
                plan.Confirmed = () => user.lastGetMu = now;
                break;
            case "fan":
                plan.Write(UserData.UserData_fan, s.AmountValue);
                break;
            case "tolos":
                var ids = table.stageTable.GetTolos(user.curSeq) ?? [];
                var counts = s.ListValue;
                // Counts are matched to ids by position, so a stage with three Tolos refuses
                // "1,2".
                if (counts.Count != ids.Count) return plan.Refuse($"stage {user.curSeq} has {ids.Count} Tolos, not {counts.Count}");
                plan.Write(UserData.UserData_tolos, TableContainer.ArrayToString(counts.ToList()));
                plan.Confirmed = () =>
                {
                    string[] keys = [ConfigString.I_Tolo1, ConfigString.I_Tolo2, ConfigString.I_Tolo3, ConfigString.I_Tolo4];
                    for (var i = 0; i < ids.Count; i++)
                    {
                        user.collectedTolos[ids[i]] = counts[i];
                        // The device has keys for four Tolos; a count beyond the fourth goes to
                        // the record and the cloud only.
                        if (i < keys.Length) settings.SetInt(keys[i], counts[i]);
                    }
                };
                break;
            case "posters":
                plan.Write(UserData.UserData_poster, s.Value);
                plan.Confirmed = () => user.collectedPosters = s.Value;
                break;
            case "grid":
                plan.Write(UserData.UserData_gridType, (int)s.GridValue);
                plan.Confirmed = () =>
                {
                    user.gridType = s.GridValue;
                    settings.SetInt(ConfigString.Ie_GridType, (int)s.GridValue);
                };
                break;
            case "teatree":
                var on = s.AmountValue == 1;
                plan.Write(UserData.UserData_teaTree, s.AmountValue);
                // Switching on also sets Mu to TeaTreeMu, so Confirmed then waits for two writes;
                // switching off leaves Mu as it is.
                if (on) plan.Write(UserData.UserData_mu, UserData.TeaTreeMu, UserData.TeaTreeMu - user.muCount);
                plan.Confirmed = () =>
                {
                    user.teaTree = s.AmountValue;
                    user.isTeaTreeMode = on;
                    settings.SetInt(ConfigString.Ib_TeaTreeMode, on ? 1 : 0);
                };
                break;
            case "adremover" or "adskiper" or "review":
                // This switch and the next must name the same keys: the default branch of both
                // means "review", so a key added to the case alone would be stored as the review
                // mark.
                Action<int> keep = s.Key switch
                {
                    "adremover" => v => user.adRemover = v,
                    "adskiper" => v => user.adSkiper = v,
                    _ => v => user.writeReview = v,
                };
                var field = s.Key switch
                {
                    "adremover" => UserData.UserData_adRemover,
                    "adskiper" => UserData.UserData_adSkiper,
                    _ => UserData.UserData_writeReview,
                };
                plan.Write(field, s.AmountValue);
                plan.Confirmed = () => keep(s.AmountValue);
                break;
            case "tutorial":
                // Done means every lesson seen, the short ones of later stages too; an earlier step brings them back.
                var done = s.TutorialValue == ConfigString.TutorialDone ? 1 : 0;
                // No cloud field is involved, so this plan has no writes and takes effect as soon
                // as it is applied.
                plan.Confirmed = () =>
                {
                    settings.SetInt(ConfigString.I_Tutorial, s.TutorialValue);
                    settings.SetInt(ConfigString.Ib_Tutorial_After_CupSize, done);
                    settings.SetInt(ConfigString.Ib_Tutorial_After_Concert, done);
                };
                break;
        }
        return plan;
    }

    /// <summary>
    /// Turns the value into the text form the cloud call takes, and returns the plan so that a case
    /// can chain several fields.
    /// </summary>
    private ConsolPlan Write<T>(string field, T value, int? change = null)
    {
        Writes.Add((field, NetworkManager.FieldText(value), change));
        return this;
    }

    /// <summary>
    /// Drops writes already collected, so a refused plan carries only its error.
    /// </summary>
    private ConsolPlan Refuse(string error)
    {
        Error = error;
        Writes.Clear();
        return this;
    }
}
