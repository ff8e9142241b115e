using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Game.Game;

namespace Brannik.Game.Board;

/// <summary>In the board scene, Enter deals a fresh board once the board is blocked.</summary>
public sealed class BoardRestartKey : Component
{
    private PuzzleManager puzzle = null!;
    private GameManager manager = null!;

    protected override void Awake()
    {
        puzzle = SceneObject.RequireComponent<PuzzleManager>();
        manager = SceneObject.RequireComponent<GameManager>();
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Enter) && !puzzle.isMoving && !puzzle.canMove) manager.RestartGame();
    }
}
