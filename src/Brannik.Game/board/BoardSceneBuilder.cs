/*
 * Assembles the playable board from code when the scene is built. Build fills the sprite atlases
 * first, then makes the camera and the board object, and puts the cup, game manager, input and
 * restart key on that object before the combo counter and the drag line follow. CreateBoard also
 * registers the piece and combine effect templates, which hold factory methods rather than
 * finished objects. Several components look each other up on the shared board object, so they must
 * stay together there. The names of the layout cells are a contract with Grid, which finds the
 * cells by them.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;

namespace Brannik.Game.Board;

/// <summary>
/// The board scene: a camera, the cup behind the board, the board with its move engine, game manager and swipe
/// input, the drag line and the combo counter. Played with the mouse and the arrow keys or WASD; Enter restarts a
/// blocked board.
/// </summary>
public sealed class BoardSceneBuilder : ISceneBuilder
{
    public const string SceneName = "board";
    public const string TileTemplateName = "TileObject";
    public const string CombineTemplateName = "EfcCombine";
    public const string UiSheet = "UI/ui_kit_02";
    /// <summary>
    /// The pitch is 0.06 wider than TileWorldSize, which leaves that gap between neighbouring
    /// pieces.
    /// </summary>
    public const float CellPitch = 0.9f;
    public const float CupWorldWidth = 6.1f;
    public const float CupPixelWidth = 1360f;
    public const float TileWorldSize = 0.84f;
    public static readonly Vector3 BoardCentre = new(0f, -0.6f, 0f);

    public string Name => SceneName;

    /// <summary>Makes the scene loadable by name ("board").</summary>
    public static void Register(World world) => world.Scenes.Register(new BoardSceneBuilder());

    public void Build(Scene scene)
    {
        LoadArt(World.Current);
        CreateCamera();
        var board = CreateBoard();
        // As a child of the board object the cup takes over the board's centre and moves with it.
        var cup = new SceneObject("CupBG", board.SceneObject);
        // The cup is centred on the board, large enough that the rim rings the five-wide board's outer tiles.
        var cupScale = CupWorldWidth / CupPixelWidth * Sprite.DefaultPixelsPerUnit;
        cup.Transform.LocalScale = new Vector3(cupScale, cupScale, 1f);
        var cupBG = cup.AddComponent<SpriteRenderer>();
        cupBG.SortingOrder = -10;
        var manager = board.SceneObject.AddComponent<GameManager>();
        manager.gameObj = board.SceneObject;
        manager.cupBG = cupBG;
        board.SceneObject.AddComponent<GameInput>();
        // BoardRestartKey requires PuzzleManager and GameManager on this object in its Awake, so
        // both are added before it, the first of them in CreateBoard.
        board.SceneObject.AddComponent<BoardRestartKey>();
        board.SceneObject.GetComponent<PuzzleManager>()!.efcCombo = CreateCombo();
        CreateDragLine();
    }

    public static Camera CreateCamera()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        return obj.AddComponent<Camera>();
    }

    /// <summary>The board object: the grid with its three layouts and the piece template, and the move engine beside it.</summary>
    public static Grid CreateBoard(SceneObject? parent = null)
    {
        var world = World.Current;
        var obj = new SceneObject("Board", parent);
        obj.Transform.Position = BoardCentre;
        var background = new SceneObject("GridBg", obj).AddComponent<SpriteRenderer>();
        background.SortingOrder = -5;
        var grid = obj.AddComponent<Grid>();
        grid.gridRenderer = background;
        grid.gridPos5x4 = CreateLayout(obj, "GridPos5x4", 5, 4);
        grid.gridPos5x5 = CreateLayout(obj, "GridPos5x5", 5, 5);
        grid.gridPos6x5 = CreateLayout(obj, "GridPos6x5", 6, 5);
        // Registered before the piece template because CreatePiece hands this template to each
        // piece as efcCombine.
        var combine = world.Templates.Register(CombineTemplateName, CreateCombineEffect);
        grid.tileTemplate = world.Templates.Register(TileTemplateName, p => CreatePiece(p, combine));
        obj.AddComponent<PuzzleManager>();
        return grid;
    }

    /// <summary>A layout object whose children, named row then column, sit at the cell centres.</summary>
    public static SceneObject CreateLayout(SceneObject parent, string name, int columns, int rows)
    {
        var layout = new SceneObject(name, parent);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                // Row 1, column 3 is named "13". Grid.SetVectorInGrid searches by exactly this
                // name, and single digits keep it unambiguous.
                var cell = new SceneObject($"{y}{x}", layout);
                // Centres the layout on its parent. With 5 columns x runs from (0 - 2) * 0.9 =
                // -1.8 to 1.8; with 4 rows y runs from 1.35 down to -1.35, since row 0 is the top.
                // Dividing by 2f keeps the half cell that an even count needs.
                cell.Transform.LocalPosition = new Vector3((x - (columns - 1) / 2f) * CellPitch, ((rows - 1) / 2f - y) * CellPitch, 0f);
            }
        return layout;
    }

    private static SceneObject CreatePiece(SceneObject? parent, Template combine)
    {
        var root = new SceneObject(TileTemplateName, parent);
        var visual = new SceneObject("Visual", root);
        // 0.84 / 2.4 = 0.35. The clips get the same value as the visual's scale, so both must
        // change together.
        var rest = TileWorldSize / 2.4f;
        visual.Transform.LocalScale = new Vector3(rest, rest, 1f);
        TileClips.AddTileClips(visual.AddComponent<Animator>(), rest);
        var bg = new SceneObject("Bg", visual).AddComponent<SpriteRenderer>();
        bg.SortingOrder = 1;
        var face = new SceneObject("Face", visual).AddComponent<SpriteRenderer>();
        face.SortingOrder = TileObject.SortingOrderNormal;
        var piece = root.AddComponent<TileObject>();
        piece.tileSpriteRenderer = face;
        piece.bgSpriteRenderer = bg;
        piece.efcCombine = combine;
        return root;
    }

    private static SceneObject CreateCombineEffect(SceneObject? parent)
    {
        var root = new SceneObject(CombineTemplateName, parent);
        var burst = root.AddComponent<ParticleBurst>();
        burst.Sprite = UiSprite("UI_efc_sparkle");
        burst.Color = new Color(1f, 0.92f, 0.6f);
        burst.Size = 0.22f;
        var anim = root.AddComponent<Animator>();
        // AnimationEffect fires this trigger when enabled, so the clip has to be filed under the
        // same name.
        anim.AddClip(AnimationEffect.TriggerStart, TileClips.Burst);
        root.AddComponent<AnimationEffect>().anim = anim;
        return root;
    }

    private static UIComboText CreateCombo()
    {
        var canvasObj = Widgets.Canvas(World.Current, "ComboCanvas", 50).SceneObject;
        var box = Widgets.Node(canvasObj, "TextBox", new Vector2(360, 130));
        var combo = canvasObj.AddComponent<UIComboText>();
        combo.textBox = box;
        // The factor 0.7 turns 330 by 130 into 231 by 91, the height of the digit panels.
        combo.imgCombo = Widgets.Panel(box, "Word", new Vector2(330, 130) * 0.7f, new Vector2(-60, 0));
        combo.imgComboCountTen = Widgets.Panel(box, "Ten", new Vector2(70, 91), new Vector2(110, 0));
        combo.imgComboCountOne = Widgets.Panel(box, "One", new Vector2(70, 91), new Vector2(170, 0));
        combo.imgCombo.Sprite = UiSprite("UI_combo_word");
        // The index is the digit itself, so sprite UI_combo_7 ends up at index 7.
        for (var i = 0; i < 10; i++) combo.comboNumberImage[i] = UiSprite($"UI_combo_{i}");
        return combo;
    }

    private static void CreateDragLine()
    {
        var obj = new SceneObject("DragLine");
        // DragLine requires the renderer in its Awake, so this one is added first. Points run from
        // oldest to newest, which puts the narrow start at the tail and the wide end at the
        // pointer.
        var line = obj.AddComponent<LineRenderer>();
        // Opaque, so the segments' joints do not show through each other; a brown rim keeps it clear on the tea.
        line.StartWidth = 0.05f;
        line.EndWidth = 0.2f;
        line.StartColor = new Color(0.89f, 0.73f, 0.53f);
        line.EndColor = new Color(1f, 0.97f, 0.88f);
        line.RimWidth = 0.025f;
        line.RimColor = new Color(0.48f, 0.29f, 0.16f);
        line.SortingOrder = 20;
        obj.AddComponent<DragLine>();
    }

    private static Sprite? UiSprite(string name) => World.Current.Resources.LoadSpriteSheet(UiSheet)?.Get(name);

    private static void LoadArt(World world)
    {
        var sprites = SpriteContainer.Instance;
        // An atlas that already has entries is kept, so art supplied earlier is not replaced.
        if (sprites.tileAtlas.Count == 0) sprites.tileAtlas = new LazySpriteAtlas(world, "tile");
        if (sprites.cupBgAtlas.Count == 0) sprites.cupBgAtlas = new LazySpriteAtlas(world, "cupBg");
    }
}
