/*
 * Turns button clicks into test-setting writes and mirrors the player's state in rows of text.
 * Start looks up the TestConsol and gives both buttons of each row an action; an action works out
 * a value as text and passes it to Send, which parses it and starts the write. Refresh then
 * rereads the player data, the stage table and the stored settings, so the rows show what the game
 * holds rather than what was requested. Closing takes two steps: Close only raises a flag, and
 * Update hides the panel once no write is pending.
 */
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Story;

namespace Brannik.Game.Consol;

/// <summary>
/// The test console's overlay, in a build started with the console (built by <see cref="ConsolBuilder"/>): F12 opens it
/// above everything. It shows the player record and the stored settings and sets them with its buttons through
/// <see cref="TestConsol"/>; asked to close while a setting is still unanswered, it closes once the answer is in.
/// </summary>
public sealed class UIConsol : Component
{
    /// <summary>
    /// Refresh dumps these raw into the stored line, in this order, apart from the rows that show
    /// player data.
    /// </summary>
    private static readonly string[] StoredKeys =
    [
        ConfigString.I_Tutorial, ConfigString.Ib_Tutorial_After_CupSize, ConfigString.Ib_Tutorial_After_Concert, ConfigString.Ib_TeaTreeMode,
        ConfigString.I_Seq, ConfigString.I_Suger, ConfigString.I_Tolo1, ConfigString.I_Tolo2, ConfigString.I_Tolo3, ConfigString.I_Tolo4,
        ConfigString.Ie_GridType,
    ];

    public SceneObject panel = null!;
    /// <summary>
    /// Keyed by setting name. Wire and Refresh index it directly, so each key they use must be
    /// present before Start runs, or the lookup throws.
    /// </summary>
    public Dictionary<string, ConsolRow> rows = new();
    public Text txtStored = null!;
    public Text txtAnswer = null!;
    public Button btnClose = null!;

    private TestConsol consol = null!;
    /// <summary>
    /// Set by Close and cleared by Open or by Update when it hides the panel; it has no effect
    /// while the panel is hidden.
    /// </summary>
    private bool closeAsked;

    public bool IsOpen => panel.ActiveSelf;

    protected override void Start()
    {
        consol = TestConsol.Of(World);
        Wire("seq", Step("seq", -1), Step("seq", 1));
        Wire("suger", Step("suger", -100), Step("suger", 100));
        Wire("mu", Step("mu", -10), Step("mu", 10));
        Wire("fan", Step("fan", -100), Step("fan", 100));
        Wire("tolos", ("none", () => Tolos(false)), ("grown", () => Tolos(true)));
        Wire("posters", ("none", () => Send("posters", UserData.NewPlayerPosters)), ("+1", NextPoster));
        Wire("grid", ("5x4", () => Send("grid", "5x4")), ("6x5", () => Send("grid", "6x5")));
        Wire("teatree", Flag("teatree", 0), Flag("teatree", 1));
        Wire("adremover", Flag("adremover", 0), Flag("adremover", 1));
        Wire("review", Flag("review", 0), Flag("review", 1));
        Wire("tutorial", ("0", () => Send("tutorial", "0")), ("done", () => Send("tutorial", "done")));
        btnClose.OnClick.AddListener(Close);
    }

    /// <summary>
    /// The key is handled before the close check, so F12 on an open, idle console hides it within
    /// the same frame. While a write is pending the panel stays active, so a second F12 only asks
    /// to close again.
    /// </summary>
    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.F12))
        {
            if (IsOpen) Close();
            else Open();
        }
        if (!IsOpen) return;
        if (closeAsked && !consol.IsBusy)
        {
            closeAsked = false;
            panel.SetActive(false);
            return;
        }
        // Values can change while the panel is open, so they are reread every fifteenth frame
        // instead of on each one.
        if (World.Clock.FrameCount % 15 == 0) Refresh();
    }

    public void Open()
    {
        // Drops a request left from earlier, which would otherwise hide the panel again at the
        // next idle Update.
        closeAsked = false;
        panel.SetActive(true);
        Refresh();
    }

    /// <summary>Closes now, or once the setting being written is answered.</summary>
    public void Close() => closeAsked = true;

    /// <summary>
    /// Adds listeners without removing earlier ones, so a second call for the same key would make
    /// one click act twice.
    /// </summary>
    private void Wire(string key, (string Label, Action Act) left, (string Label, Action Act) right)
    {
        var row = rows[key];
        row.LeftLabel.Content = left.Label;
        row.Left.OnClick.AddListener(() => left.Act());
        row.RightLabel.Content = right.Label;
        row.Right.OnClick.AddListener(() => right.Act());
    }

    /// <summary>
    /// The label is fixed at wiring, but the amount is read at each click, so repeated clicks build
    /// on the current value. The result is held within 0 and MaxAmount: with 50 suger, the -100
    /// button sends "0".
    /// </summary>
    private (string, Action) Step(string key, int by) =>
        (by > 0 ? "+" + by.ToString(CultureInfo.InvariantCulture) : by.ToString(CultureInfo.InvariantCulture),
            () => Send(key, Math.Clamp(Amount(key) + by, 0, ConsolSetting.MaxAmount).ToString(CultureInfo.InvariantCulture)));

    private (string, Action) Flag(string key, int value) => (value == 1 ? "on" : "off", () => Send(key, value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Sends one number for each Tolo of the current stage, in GetTolos order, joined by commas:
    /// the grown count of each, or 0. With three Tolos "none" sends "0,0,0"; a stage without a Tolo
    /// list sends an empty text.
    /// </summary>
    private void Tolos(bool grown)
    {
        var user = UserData.Instance;
        var stages = TableContainer.Instance.stageTable;
        var ids = stages.GetTolos(user.curSeq) ?? [];
        Send("tolos", string.Join(",", ids.Select(id => grown ? stages.GetGrownCount(user.curSeq, id) : 0)));
    }

    private void NextPoster()
    {
        var posters = UserData.Instance.collectedPosters;
        var owned = UIMenuBend.OwnedPosters(posters);
        // Of owned.Count + 1 candidates at least one is not owned, so First finds a number. Owning
        // 0, 1 and 3 gives the candidates 0 to 3 and picks 2, filling the gap first.
        var next = Enumerable.Range(0, owned.Count + 1).First(i => !owned.Contains(i));
        // The whole list is sent, not just the addition; the empty case avoids a leading comma.
        Send("posters", posters.Length == 0 ? Number(next) : posters + "," + Number(next));
    }

    private void Send(string key, string value)
    {
        var (setting, error) = ConsolSetting.Parse(key, value);
        // A null setting means the text was refused: the error is shown and nothing is written.
        if (setting == null)
        {
            txtAnswer.Content = error!;
            return;
        }
        txtAnswer.Content = setting + ": writing...";
        // The callback ignores its argument because Refresh takes the outcome from LastAnswer.
        consol.Set(setting, _ => Refresh());
    }

    /// <summary>
    /// Covers only the keys wired through Step; a new stepped setting needs a case here, or its
    /// steps would start from 0 each time.
    /// </summary>
    private int Amount(string key)
    {
        var user = UserData.Instance;
        return key switch
        {
            "seq" => user.curSeq,
            "suger" => user.collectedSuger,
            "mu" => user.muCount,
            "fan" => user.collectedFan,
            _ => 0,
        };
    }

    private void Refresh()
    {
        var user = UserData.Instance;
        var ids = TableContainer.Instance.stageTable.GetTolos(user.curSeq) ?? [];
        rows["seq"].Value.Content = Number(user.curSeq);
        rows["suger"].Value.Content = Number(user.collectedSuger);
        rows["mu"].Value.Content = Number(user.muCount);
        rows["fan"].Value.Content = Number(user.collectedFan);
        rows["tolos"].Value.Content = string.Join(",", ids.Select(user.GetCollectedToloCount));
        rows["posters"].Value.Content = user.collectedPosters;
        rows["grid"].Value.Content = user.gridType.ToString();
        rows["teatree"].Value.Content = Number(user.teaTree);
        rows["adremover"].Value.Content = Number(user.adRemover);
        rows["review"].Value.Content = Number(user.writeReview);
        rows["tutorial"].Value.Content = Number(World.Settings.GetInt(ConfigString.I_Tutorial, ConfigString.I_TutorialDefault));
        txtStored.Content = "stored: " + string.Join("  ", StoredKeys.Select(k => $"{k}={World.Settings.GetInt(k)}"));
        // While a write is pending, the "writing..." line from Send stays up, and before there is
        // an answer the text is left alone.
        if (consol.LastAnswer.Length > 0 && !consol.IsBusy) txtAnswer.Content = consol.LastAnswer;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
