/*
 * Builds the console overlay in code and returns the UIConsol that works it. Build lays out
 * canvas, dimmer and card, makes one ConsolRow for each entry of Keys, and hands the rows, texts
 * and close button to the component. That component sits on the host and not on the panel, so
 * switching the panel off does not switch it off too.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.UI;

namespace Brannik.Game.Consol;

/// <summary>
/// The console's overlay: on its own canvas above everything, a dimmer that keeps taps from the game, a framed card
/// with a line per key (name, value, two buttons), the stored settings, the last answer and a close button.
/// </summary>
public static class ConsolBuilder
{
    public const int SortingOrder = 32000;
    public const float RowHeight = 66;

    /// <summary>The keys the overlay has a line for, top to bottom.</summary>
    public static readonly string[] Keys = ["seq", "suger", "mu", "fan", "tolos", "posters", "grid", "teatree", "adremover", "review", "tutorial"];

    public static UIConsol Build(SceneObject host)
    {
        var root = Widgets.Canvas(host.World, "ConsolCanvas", SortingOrder).SceneObject;
        root.DontDestroyOnLoad();
        var panel = Widgets.Fill(root, "ConsolPanel");
        UIKit.Dim(panel);
        var card = UIKit.Frame(panel, "Card", new Vector2(680, 1180), face: UIPalette.Cream, rim: UIPalette.DarkCaramel).SceneObject;
        Widgets.Label(card, "txtConsolTitle", new Vector2(600, 60), new Vector2(0, 540), 40, UIPalette.Cocoa, "Test console", bold: true);
        var rows = new Dictionary<string, ConsolRow>();
        var y = 460f;
        // The key names the objects of its row, such as btn_seq_a and btn_seq_b, and is also the
        // key under which the row is stored, so an entry may appear in Keys only once.
        foreach (var key in Keys)
        {
            Widgets.Label(card, "lab_" + key, new Vector2(190, 56), new Vector2(-220, y), 28, UIPalette.Cocoa, key, align: TextAnchor.MiddleLeft);
            var value = Widgets.Label(card, "val_" + key, new Vector2(220, 56), new Vector2(-10, y), 28, UIPalette.Cocoa);
            // Buttons 96 wide at 165 and 265 leave a gap of 4 between them.
            var (left, leftLabel) = StepButton(card, "btn_" + key + "_a", new Vector2(165, y));
            var (right, rightLabel) = StepButton(card, "btn_" + key + "_b", new Vector2(265, y));
            rows[key] = new ConsolRow(value, left, leftLabel, right, rightLabel);
            y -= RowHeight;
        }
        var consol = host.AddComponent<UIConsol>();
        consol.panel = panel;
        consol.rows = rows;
        // After eleven rows y is 460 - 11 * 66 = -266, which puts this text at -310. The answer
        // and the close button have fixed heights, so each key added to Keys moves this text 66
        // closer to them.
        consol.txtStored = Widgets.Label(card, "txtConsolStored", new Vector2(620, 150), new Vector2(0, y - 44), 24, UIPalette.Cocoa);
        consol.txtAnswer = Widgets.Label(card, "txtConsolAnswer", new Vector2(620, 50), new Vector2(0, -440), 26, UIPalette.DarkCaramel);
        var (close, closeLabel) = UIKit.TextButton(card, "btnConsolClose", new Vector2(260, 80), new Vector2(0, -520), UIPalette.Caramel, UIPalette.DarkCaramel, Color.White, 32);
        closeLabel.Content = "Close";
        consol.btnClose = close;
        // The console starts closed: the popup component joins a panel that is already inactive,
        // and gets its consol link before the panel is first shown.
        panel.SetActive(false);
        panel.AddComponent<ConsolPopup>().consol = consol;
        return consol;
    }

    private static (Button, Text) StepButton(SceneObject card, string name, Vector2 at) =>
        UIKit.TextButton(card, name, new Vector2(96, 56), at, UIPalette.Milk, UIPalette.Caramel, UIPalette.Cocoa, 24);
}
