using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Board;

/// <summary>The board scene on a headless world: a stage table of test stages, a player with Mu, and helpers to lay out tiles.</summary>
public sealed class BoardTestWorld : IDisposable
{
    /// <summary>Stage 1: cup 101, top grade 3, 25 % sugar, waves of 2. Stage 4: cup 203, top grade 4. Stage 30: the concert cup.</summary>
    public const string StageDocument = """
        {
          "1": { "cup": 101, "toloself": 10101, "toloCount": 3, "grownCount": "2,2,2", "maxTileGrade": 3, "sugerRatio": 25, "oneWaveTile": 2 },
          "4": { "cup": 203, "toloself": 20301, "toloCount": 2, "grownCount": "3,3", "maxTileGrade": 4, "sugerRatio": 10, "oneWaveTile": 3 },
          "30": { "cup": 901, "toloself": 90101, "toloCount": 1, "grownCount": "100", "maxTileGrade": 5, "sugerRatio": 10, "oneWaveTile": 2 }
        }
        """;

    public BoardTestWorld(GridType size = GridType.fiveXfour, int stage = 1)
    {
        Game = new GameTestWorld();
        TableContainer.Instance.stageTable.MakeStageTable(StageDocument);
        User = UserData.Instance;
        User.curSeq = stage;
        User.gridType = size;
        User.muCount = 500;
        // Stage 1 before the first lesson is finished would start the tutorial, which deals no tiles.
        World.Settings.SetInt(ConfigString.I_Tutorial, ConfigString.TutorialDone);
        BoardSceneBuilder.Register(World);
        World.Scenes.LoadSceneNow(BoardSceneBuilder.SceneName);
        Grid = World.Scenes.FindObjectOfType<Grid>()!;
        Puzzle = Grid.SceneObject.RequireComponent<PuzzleManager>();
        Manager = Grid.SceneObject.RequireComponent<GameManager>();
        Host.Step();
    }

    public GameTestWorld Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public UserData User { get; }

    public Grid Grid { get; }

    public PuzzleManager Puzzle { get; }

    public GameManager Manager { get; }

    /// <summary>Empties the board (the removed pieces finish disappearing) and places tiles: "m2" a grade-2 Mu tile, "s1" a sugar tile, "_" nothing.</summary>
    public void Lay(GridType size, params (Cell cell, string tile)[] tiles)
    {
        Grid.NewGrid(size);
        foreach (var (cell, tile) in tiles) Put(cell, tile);
    }

    public void Put(Cell cell, string tile)
    {
        if (tile == "_") return;
        Grid.InsertTile(tile[0] == 's' ? TileType.SugerTile : TileType.MuTile, cell, Puzzle.stageSeq, int.Parse(tile[1..]));
    }

    public string At(Cell cell) => Grid.GetTile(cell)?.tile is { } t ? (t.type == TileType.SugerTile ? "s" : "m") + t.grade : "_";

    /// <summary>Steps frames until the move engine is idle again.</summary>
    public void Complete()
    {
        Assert.True(Host.RunUntil(() => !Puzzle.isMoving, 5), "the move did not complete");
    }

    /// <summary>Fills every cell with tiles that have no equal neighbour: grades 1 and 2 of both kinds in a pattern.</summary>
    public void FillBlocked(GridType size)
    {
        var (xs, ys) = Grid.Size(size);
        Grid.NewGrid(size);
        string[] pattern = ["m1", "s1", "m2", "s2"];
        for (var x = 0; x < xs; x++)
            for (var y = 0; y < ys; y++)
                Put(new Cell(x, y), pattern[(x + 2 * y) % pattern.Length]);
    }

    public static Vector2 Direction(string name) => name switch
    {
        "up" => SwipeSensor.Up,
        "down" => SwipeSensor.Down,
        "left" => SwipeSensor.Left,
        _ => SwipeSensor.Right,
    };

    public void Dispose()
    {
        Grid.FlushSaves();
        Game.Dispose();
    }
}
