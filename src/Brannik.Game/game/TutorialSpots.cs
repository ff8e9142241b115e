using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Board;
using Brannik.Game.Content;

namespace Brannik.Game.Game;

/// <summary>
/// Where the lesson's spotlights and pointers go, in canvas units from the bottom-left corner: on the parts of the
/// game screen as they are laid out, so a tall screen, the advert remover or another strip of buttons is followed.
/// A part the screen lacks falls back to its place on a 720 x 1280 screen (moved up with the top of a taller one).
/// </summary>
public sealed class TutorialSpots
{
    public const float PlannedHeight = 1280f;
    public const float MenuHeight = 180f;
    public const float LongMenuHeight1 = 70f;
    public const float LongMenuHeight2 = 90f;
    public const float EdgeMargin = 160f;
    public const float BottomMargin = 360f;

    private readonly GameUIManager? ui;
    private readonly Grid? grid;
    private readonly Canvas? canvas;

    public TutorialSpots(GameUIManager? ui, Grid? grid, Vector2 canvasSize, bool compactMenu)
    {
        this.ui = ui;
        this.grid = grid;
        canvas = ui?.canvas;
        CanvasSize = canvasSize;
        H1 = compactMenu ? LongMenuHeight1 : MenuHeight;
        H2 = compactMenu ? LongMenuHeight2 : MenuHeight;
    }

    public Vector2 CanvasSize { get; }

    /// <summary>Height of the menu buttons' spot in the first lesson.</summary>
    public float H1 { get; }

    /// <summary>Height of the menu buttons' spot in the short lessons.</summary>
    public float H2 { get; }

    /// <summary>How far a part anchored to the top of the screen sits above its place on a 720 x 1280 screen.</summary>
    public float TopShift => CanvasSize.Y - PlannedHeight;

    /// <summary>The board with a margin around its tiles.</summary>
    public (Vector2 pos, Vector2 size) Board()
    {
        if (grid == null || canvas == null || grid.xLine == 0) return (new Vector2(360, 560), new Vector2(600, 500));
        var a = ToCanvas(grid.VectorInGrid(new Cell(0, 0)));
        var b = ToCanvas(grid.VectorInGrid(new Cell(grid.xLine - 1, grid.yLine - 1)));
        var tile = ToCanvas(new Vector3(BoardSceneBuilder.TileWorldSize, 0, 0)).X - ToCanvas(Vector3.Zero).X;
        var min = Vector2.Min(a, b) - new Vector2(tile * 0.75f);
        var max = Vector2.Max(a, b) + new Vector2(tile * 0.75f);
        return ((min + max) / 2, max - min);
    }

    public (Vector2 pos, Vector2 size) MuCounter() => Part(ui?.muCounter.SceneObject, new Vector2(400, 1220), new Vector2(210, 90), 1.2f);

    public (Vector2 pos, Vector2 size) SugerCounter() => Part(ui?.sugerCounter.SceneObject, new Vector2(560, 1220), new Vector2(200, 90), 1.2f);

    public Vector2 SugerAddButton() => Centre(ui?.sugerCounter.SceneObject.FindChild("Plate")?.FindChild("BtnAdd"), new Vector2(667, 1220));

    /// <summary>The first Tolo's counter, where the Tolos the player finds gather.</summary>
    public Vector2 ToloDisplay(int toloId)
    {
        if (ui != null && ui.toloHUDDic.TryGetValue(toloId, out var hud) && hud.SceneObject.ActiveInHierarchy) return Centre(hud.SceneObject, new Vector2(257, 1036));
        if (canvas != null && TableContainer.Instance.toloTable.GetToloPos(toloId) is { } pos && pos != Vector3.Zero) return ToCanvas(pos);
        return new Vector2(257, 1036 + TopShift);
    }

    /// <summary>The first Tolo's growth count under its picture.</summary>
    public Vector2 ToloCount(int toloId) =>
        ui != null && ui.toloHUDDic.TryGetValue(toloId, out var hud) && hud.progressBar != null && hud.SceneObject.ActiveInHierarchy
            ? hud.progressBar.RectTransform.WorldRect.Center
            : ToloDisplay(toloId) - new Vector2(0, 51);

    /// <summary>The concert's fan-letter count and its way back to tea time, under the title plate.</summary>
    public (Vector2 pos, Vector2 size) ConcertFans() => Part(ui?.concertMode?.FindChild("FanPlate"), new Vector2(350, 840), new Vector2(320, 96), 1.1f);

    public (Vector2 pos, Vector2 size) ConcertBack() => Part(ui?.concertMode?.FindChild("BtnGoBackTeaTime"), new Vector2(610, 840), new Vector2(220, 100), 1.1f);

    /// <summary>A button of the bottom strip by its name; the planned height when the strip lacks it.</summary>
    public Vector2 MenuButton(string name, float plannedX, float plannedY) =>
        Centre(ui?.bottonMenuObj.SceneObject.FindChild(name), new Vector2(plannedX, plannedY), shiftTop: false);

    public Vector2 ItemCartButton() => Centre(ui?.uiItemBoard.FindChild("BtnItemBoard"), new Vector2(80, 580));

    public Vector2 SpoonSlot() => Centre(ui?.itemBoardContents?.FindChild("Item" + UIGameUseItem.Spoon), new Vector2(60, 712));

    /// <summary>A point as the overlay's pointer takes it: from the overlay's centre.</summary>
    public Vector3 Pointer(Vector2 spot) => new(spot - CanvasSize / 2, 0);

    /// <summary>
    /// Where the fingertip rests to tap a button: a little off its centre, towards the middle of the screen, so
    /// the button still shows and the hand stays on screen.
    /// </summary>
    public Vector3 TapPointer(Vector2 spot)
    {
        var face = Facing(spot);
        return Pointer(spot + new Vector2(24 * face.X, -30 * face.Y));
    }

    /// <summary>The hand's scale: mirrored near the right edge, upside down near the bottom (it hangs from above).</summary>
    public Vector3 Facing(Vector2 spot) => new(spot.X > CanvasSize.X - EdgeMargin ? -1 : 1, spot.Y < BottomMargin ? -1 : 1, 1);

    private (Vector2 pos, Vector2 size) Part(SceneObject? part, Vector2 plannedPos, Vector2 plannedSize, float grow)
    {
        if (part is not { RectTransform: { } rect } || !part.ActiveInHierarchy) return (Shifted(plannedPos, true), plannedSize);
        var r = rect.WorldRect;
        return (r.Center, r.Size * grow);
    }

    private Vector2 Centre(SceneObject? part, Vector2 planned, bool shiftTop = true) =>
        part is { RectTransform: { } rect } && part.ActiveInHierarchy ? rect.WorldRect.Center : Shifted(planned, shiftTop);

    private Vector2 Shifted(Vector2 planned, bool shiftTop) =>
        shiftTop && planned.Y > PlannedHeight / 2 ? planned + new Vector2(0, TopShift) : planned;

    private Vector2 ToCanvas(Vector3 world) => WorldPointFollower.CanvasPoint(canvas!, world) + CanvasSize / 2;
}
