using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Game.Game;

namespace Brannik.Game.Board;

/// <summary>The board's swipe sensor: swipes, and the arrow keys or WASD, go to the game manager while no popup, menu or lesson message is open.</summary>
public sealed class GameInput : SwipeSensor
{
    public GameManager? gameManager;

    protected override void Awake()
    {
        base.Awake();
        gameManager = GetComponent<GameManager>();
    }

    // While the board takes swipes the arrow keys (and the pad's d-pad) slide it; otherwise they walk the buttons.
    protected override void OnEnable() => World.Focus.ArrowKeysTaken = IsActiveSensor;

    protected override void OnDisable()
    {
        if (World.Focus.ArrowKeysTaken == IsActiveSensor) World.Focus.ArrowKeysTaken = null;
    }

    protected override void Update()
    {
        base.Update();
        if (!IsActiveSensor()) return;
        var dir = KeyDirection(World.Input);
        if (dir != Vector2.Zero) Swipe(dir);
    }

    public override bool IsActiveSensor() => !uiManager.isPopupOn && !uiManager.isMenuOn && gameManager?.IsTutorialMessageShown() != true;

    public override void Swipe(Vector2 dir) => (gameManager ??= GetComponent<GameManager>())?.MovePuzzle(dir);

    /// <summary>The direction of an arrow or WASD key pressed this frame; the first in up, down, left, right order wins.</summary>
    public static Vector2 KeyDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) return Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) return Down;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) return Left;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) return Right;
        return Vector2.Zero;
    }
}
