using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Story;
using Brannik.Game.UI;

namespace Brannik.Game.Consol;

/// <summary>
/// The test console's overlay, in a build started with the console: F12 opens it above everything. It shows the
/// player record and the stored settings and sets them with step buttons through <see cref="TestConsol"/>; asked to
/// close while a setting is still unanswered, it closes once the answer is in.
/// </summary>
public sealed class UIConsol : Component
{
    public const int SortingOrder = 32000;
    private const float RowHeight = 66;

    private static readonly string[] StoredKeys =
    [
        ConfigString.I_Tutorial, ConfigString.Ib_Tutorial_After_CupSize, ConfigString.Ib_Tutorial_After_Concert, ConfigString.Ib_TeaTreeMode, ConfigString.I_Seq, ConfigString.I_Suger,
        ConfigString.I_Tolo1, ConfigString.I_Tolo2, ConfigString.I_Tolo3, ConfigString.I_Tolo4, ConfigString.Ie_GridType,
    ];

    private readonly Dictionary<string, Text> values = new();
    private TestConsol consol = null!;
    private SceneObject panel = null!;
    private Text stored = null!;
    private Text answer = null!;
    private bool closeAsked;

    public bool IsOpen => panel.ActiveSelf;

    protected override void Awake()
    {
        consol = GetComponent<TestConsol>() ?? SceneObject.AddComponent<TestConsol>();
        var root = new SceneObject(World, "ConsolCanvas", null, ui: true);
        root.DontDestroyOnLoad();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        panel = Widgets.Fill(root, "ConsolPanel");
        Widgets.Panel(panel, "Shade", new Vector2(4000, 4000), Vector2.Zero, UIPalette.Dim, catchesPointer: true);
        UIKit.Frame(panel, "Board", new Vector2(680, 1180), Vector2.Zero, UIPalette.Cream, UIPalette.DarkCaramel);
        Widgets.Label(panel, "txtConsolTitle", new Vector2(600, 60), new Vector2(0, 540), 40, UIPalette.Cocoa, "Test console").Bold = true;
        var y = 460f;
        Row("seq", y, Step("seq", -1), Step("seq", 1));
        Row("suger", y -= RowHeight, Step("suger", -100), Step("suger", 100));
        Row("mu", y -= RowHeight, Step("mu", -10), Step("mu", 10));
        Row("fan", y -= RowHeight, Step("fan", -100), Step("fan", 100));
        Row("tolos", y -= RowHeight, ("none", () => Tolos(false)), ("grown", () => Tolos(true)));
        Row("posters", y -= RowHeight, ("none", () => Send("posters", UserData.NewPlayerPosters)), ("+1", NextPoster));
        Row("grid", y -= RowHeight, ("5x4", () => Send("grid", "5x4")), ("6x5", () => Send("grid", "6x5")));
        Row("teatree", y -= RowHeight, Flag("teatree", 0), Flag("teatree", 1));
        Row("adremover", y -= RowHeight, Flag("adremover", 0), Flag("adremover", 1));
        Row("review", y -= RowHeight, Flag("review", 0), Flag("review", 1));
        Row("tutorial", y -= RowHeight, ("0", () => Send("tutorial", "0")), ("done", () => Send("tutorial", "done")));
        stored = Widgets.Label(panel, "txtConsolStored", new Vector2(620, 150), new Vector2(0, y - 110), 24, UIPalette.Cocoa);
        answer = Widgets.Label(panel, "txtConsolAnswer", new Vector2(620, 50), new Vector2(0, -440), 26, UIPalette.DarkCaramel);
        var (close, closeLabel) = UIKit.TextButton(panel, "btnConsolClose", new Vector2(260, 80), new Vector2(0, -520), UIPalette.Caramel, UIPalette.DarkCaramel, Color.White, 32);
        closeLabel.Content = "Close";
        close.OnClick.AddListener(Close);
        panel.SetActive(false);
    }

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
        if (World.Clock.FrameCount % 15 == 0) Refresh();
    }

    public void Open()
    {
        closeAsked = false;
        panel.SetActive(true);
        Refresh();
    }

    /// <summary>Closes now, or once the setting being written is answered.</summary>
    public void Close() => closeAsked = true;

    private void Row(string key, float y, (string Label, Action Act) left, (string Label, Action Act) right)
    {
        Widgets.Label(panel, "lab_" + key, new Vector2(190, 56), new Vector2(-220, y), 28, UIPalette.Cocoa, key).Alignment = TextAnchor.MiddleLeft;
        values[key] = Widgets.Label(panel, "val_" + key, new Vector2(220, 56), new Vector2(-10, y), 28, UIPalette.Cocoa);
        Button(key + "_a", left, new Vector2(165, y));
        Button(key + "_b", right, new Vector2(265, y));
    }

    private void Button(string name, (string Label, Action Act) what, Vector2 position)
    {
        var (button, label) = UIKit.TextButton(panel, "btn_" + name, new Vector2(96, 56), position, UIPalette.Milk, UIPalette.Caramel, UIPalette.Cocoa, 24);
        label.Content = what.Label;
        button.OnClick.AddListener(() => what.Act());
    }

    private (string, Action) Step(string key, int by) =>
        (by > 0 ? "+" + by.ToString(CultureInfo.InvariantCulture) : by.ToString(CultureInfo.InvariantCulture),
            () => Send(key, Math.Clamp(Amount(key) + by, 0, ConsolSetting.MaxAmount).ToString(CultureInfo.InvariantCulture)));

    private (string, Action) Flag(string key, int value) => (value == 1 ? "on" : "off", () => Send(key, value.ToString(CultureInfo.InvariantCulture)));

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
        var next = Enumerable.Range(0, owned.Count + 1).First(i => !owned.Contains(i));
        Send("posters", posters.Length == 0 ? Number(next) : posters + "," + Number(next));
    }

    private void Send(string key, string value)
    {
        var (setting, error) = ConsolSetting.Parse(key, value);
        if (setting == null)
        {
            answer.Content = error!;
            return;
        }
        answer.Content = setting + ": writing...";
        consol.Set(setting, _ => Refresh());
    }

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
        values["seq"].Content = Number(user.curSeq);
        values["suger"].Content = Number(user.collectedSuger);
        values["mu"].Content = Number(user.muCount);
        values["fan"].Content = Number(user.collectedFan);
        values["tolos"].Content = string.Join(",", ids.Select(user.GetCollectedToloCount));
        values["posters"].Content = user.collectedPosters;
        values["grid"].Content = user.gridType.ToString();
        values["teatree"].Content = Number(user.teaTree);
        values["adremover"].Content = Number(user.adRemover);
        values["review"].Content = Number(user.writeReview);
        values["tutorial"].Content = Number(World.Settings.GetInt(ConfigString.I_Tutorial, ConfigString.I_TutorialDefault));
        stored.Content = "stored: " + string.Join("  ", StoredKeys.Select(k => $"{k}={World.Settings.GetInt(k)}"));
        if (consol.LastAnswer.Length > 0 && !consol.IsBusy) answer.Content = consol.LastAnswer;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
