/*
 * Measures swipes in world units against the size of the camera's view. Awake derives the two
 * minimum lengths, then Update notes the point of the press and, on release, passes the direction
 * to Swipe, which a subclass overrides to act on it. IsActiveSensor lets a subclass switch the
 * sensing off.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Board;

/// <summary>Turns one press and release of the primary pointer into one of four directions, or none.</summary>
public class SwipeSensor : Component
{
    public const string NoOrthographicCameraText = "카메라 설정을 orthographic로 바꾸셈!";
    public const float MinWidthShare = 0.12f;
    public const float MinHeightShare = 0.08f;

    public static readonly Vector2 Up = new(0, 1);
    public static readonly Vector2 Down = new(0, -1);
    public static readonly Vector2 Left = new(-1, 0);
    public static readonly Vector2 Right = new(1, 0);

    public Vector2 startPos;
    public Vector2 endPos;
    public float _height;
    public float _width;
    public float standardX;
    public float standardY;
    public UIManager uiManager = null!;

    protected override void Awake()
    {
        var camera = World.MainCamera;
        if (camera == null || !camera.Orthographic)
        {
            AnalyticsManager.DebugLog(NoOrthographicCameraText);
            Enabled = false;
            return;
        }
        // With an OrthographicSize of 5 and an aspect of 0.5 the view is 10 high and 5 wide, so a
        // swipe needs 0.6 units sideways or 0.8 up or down.
        _height = 2f * camera.OrthographicSize;
        _width = _height * camera.Aspect;
        standardX = MinWidthShare * _width;
        standardY = MinHeightShare * _height;
        uiManager = UIManager.Instance;
    }

    protected override void Update()
    {
        if (!IsActiveSensor())
        {
            // Forgets a press made earlier, so its release after the sensor wakes again yields no
            // direction.
            startPos = endPos = Vector2.Zero;
            return;
        }
        var input = World.Input;
        if (input.PointerWentDown) startPos = PointerWorldPoint();
        if (input.PointerWentUp)
        {
            endPos = PointerWorldPoint();
            // Called on every release seen while active, so an override must accept the zero
            // vector for a tap or a short drag.
            Swipe(SwipeDirection(startPos, endPos));
        }
    }

    public virtual bool IsActiveSensor() => true;

    public virtual void Swipe(Vector2 dir)
    {
    }

    public Vector2 SwipeDirection(Vector2 startPosition, Vector2 endPosition)
    {
        // The zero vector stands for a missing point, as left by the reset in Update or by
        // PointerWorldPoint without a camera.
        if (startPosition == endPosition || startPosition == Vector2.Zero || endPosition == Vector2.Zero) return Vector2.Zero;
        var dx = MathF.Abs(endPosition.X - startPosition.X);
        var dy = MathF.Abs(endPosition.Y - startPosition.Y);
        // The longer axis wins and only its own minimum is tested; equal lengths count as
        // vertical.
        if (dx > dy)
        {
            if (dx < standardX) return Vector2.Zero;
            return startPosition.X < endPosition.X ? Right : Left;
        }
        if (dy < standardY) return Vector2.Zero;
        return startPosition.Y < endPosition.Y ? Up : Down;
    }

    private Vector2 PointerWorldPoint()
    {
        var camera = World.MainCamera;
        if (camera == null) return Vector2.Zero;
        var p = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0));
        return new Vector2(p.X, p.Y);
    }
}
