using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The concert panel's template: a strip just under the title plate, clear of the side buttons, with the fan letters on the left and the way
/// back to tea time on the right, and the cheer of notes it sets off in the world above the board.
/// </summary>
public static class ConcertPanelBuilder
{
    public const string PanelName = "UIConcert";
    public const string CheerName = "EfcFanCheer";
    public static readonly Vector2 PanelSize = new(700, 86);
    public static readonly Vector2 PanelPosition = new(0, -108);

    private static readonly Color CompleteLabel = new(0.93f, 0.9f, 0.86f);

    public static Template Template(World world) =>
        world.Templates.TryGet(PanelName, out var t) ? t : world.Templates.Register(PanelName, BuildPanel);

    private static Template CheerTemplate(World world) =>
        world.Templates.TryGet(CheerName, out var t) ? t : world.Templates.Register(CheerName, BuildCheer);

    private static SceneObject BuildPanel(SceneObject? parent)
    {
        var world = parent?.World ?? World.Current;
        var root = Widgets.Root(parent, PanelName, PanelSize, PanelPosition, Anchor.Top);
        var panel = root.AddComponent<UIConcert>();

        var plate = UIKit.Picture(root, "FanPlate", "UI_counter_plate", new Vector2(320, 86), new Vector2(-175, 0), sliced: true);
        UIKit.Picture(plate.SceneObject, "Icon", "UI_icon_fan", new Vector2(64, 64), new Vector2(-112, 0));
        panel.labFan = Widgets.Label(plate.SceneObject, "labFan", new Vector2(200, 28), new Vector2(30, 18), 22, UIPalette.DarkCaramel, bold: true, fit: true);
        panel.txtFanCount = Widgets.Label(plate.SceneObject, "txtFanCount", new Vector2(200, 40), new Vector2(30, -13), 34, UIPalette.Cocoa, bold: true, fit: true);

        var (button, label) = UIKit.PillButton(root, "BtnGoBackTeaTime", "UI_btn_back_teatime_0", new Vector2(300, 86), new Vector2(185, 0),
            UIPalette.Cream, 28, panel.ClickGoBackTeaTime);
        label.Outline = UIPalette.Cocoa;
        panel.imgGoBackTeaTimeBtn = button.SceneObject.RequireComponent<Image>();
        panel.goBackTeaTimeBtnSprites = [UIKit.Sprite("UI_btn_back_teatime_0"), UIKit.Sprite("UI_btn_back_teatime_1")];
        panel.goBackTeaTimeBtnTextColors = [UIPalette.Cream, CompleteLabel];
        panel.labGoBackTeaTimeBtn = label;
        panel.efcFanCheer = CheerTemplate(world);
        return root;
    }

    /// <summary>Notes that spring up from above the board and drift down.</summary>
    private static SceneObject BuildCheer(SceneObject? parent)
    {
        var root = new SceneObject(parent?.World ?? World.Current, CheerName, parent);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Sprite = UIKit.Sprite("UI_efc_note");
        burst.Size = 0.45f;
        burst.Speed = 3.5f;
        burst.Life = 1.1f;
        burst.Gravity = -3f;
        burst.BurstCount = 14;
        burst.SortingOrder = GameEffectTemplates.EffectSortingOrder;
        return root;
    }
}
