/*
 * Checks how pointer drags and keys become swipes that move the board. The first tests ask
 * SwipeSensor directly for its thresholds and for the direction between two world points. The
 * later ones send real pointer or key input through the host and read where a lone tile ended up,
 * including while a popup is open. ScreenOf converts world points to the screen coordinates that
 * the pointer calls take.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Game.Board;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Board;

public class SwipeTests
{
    /// <summary>A camera 10 world units tall on a 9:16 screen: 5.625 wide, so 0.675 and 0.8 are the shortest swipes.</summary>
    private static SwipeSensor Sensor(BoardTestWorld t) => t.Grid.SceneObject.RequireComponent<GameInput>();

    /// <summary>
    /// The shares are 0.675 / 5.625 = 0.12 of the width and 0.8 / 10 = 0.08 of the height.
    /// </summary>
    [Fact]
    public void Thresholds_are_shares_of_the_visible_world()
    {
        using var t = new BoardTestWorld();
        var sensor = Sensor(t);
        Assert.Equal(10f, sensor._height);
        Assert.Equal(5.625f, sensor._width, 5);
        Assert.Equal(0.675f, sensor.standardX, 5);
        Assert.Equal(0.8f, sensor.standardY, 5);
    }

    /// <summary>
    /// A part below its own threshold counts for nothing: 0.6 across is short of 0.675, and 0.79
    /// upward is short of 0.8. Where both parts pass, these cases go vertical, even for the tie of
    /// 0.9 and 0.9.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.1f, 0f, 0f)]
    [InlineData(0.7f, 0.1f, 1f, 0f)]
    [InlineData(-0.7f, 0.1f, -1f, 0f)]
    [InlineData(-0.7f, -0.9f, 0f, -1f)]
    [InlineData(0.9f, 0.9f, 0f, 1f)]
    [InlineData(0.1f, 0.79f, 0f, 0f)]
    [InlineData(0.1f, 0.81f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_drag_gives_one_of_four_directions_or_none(float dx, float dy, float x, float y)
    {
        using var t = new BoardTestWorld();
        // The start must not be the zero vector, because the sensor reads that as a point that was
        // not recorded.
        var start = new Vector2(1.2f, -0.4f);
        Assert.Equal(new Vector2(x, y), Sensor(t).SwipeDirection(start, start + new Vector2(dx, dy)));
    }

    [Fact]
    public void A_point_left_unrecorded_gives_no_direction()
    {
        using var t = new BoardTestWorld();
        // Three units would be a clear swipe to the right, so only the zero start explains the
        // empty answer.
        Assert.Equal(Vector2.Zero, Sensor(t).SwipeDirection(Vector2.Zero, new Vector2(3, 0)));
    }

    private static Vector2 ScreenOf(BoardTestWorld t, Vector2 world)
    {
        var s = t.World.MainCamera!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    [InlineData("up")]
    [InlineData("down")]
    public void A_swipe_on_the_screen_moves_the_board(string dir)
    {
        using var t = new BoardTestWorld(GridType.fiveXfive);
        t.Lay(GridType.fiveXfive, (new Cell(2, 2), "m1"));
        var d = BoardTestWorld.Direction(dir);
        var from = ScreenOf(t, new Vector2(0.3f, 0.2f));
        // 1.5 world units pass both thresholds, so the same length works for all four directions.
        var to = ScreenOf(t, new Vector2(0.3f, 0.2f) + d * 1.5f);
        t.Host.PointerMove(from);
        t.Host.PointerDown(from);
        // Press, move and release get a frame each, so the sensor sees them as separate events.
        t.Host.Step();
        t.Host.PointerMove(to);
        t.Host.Step();
        t.Host.PointerUp(to);
        t.Host.Step();
        var expected = MoveRuleTests.CellFromWall(GridType.fiveXfive, dir, 0, 2);
        Assert.Equal("m1", t.At(expected));
    }

    [Theory]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.A, "left")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.D, "right")]
    [InlineData(Key.Up, "up")]
    [InlineData(Key.W, "up")]
    [InlineData(Key.Down, "down")]
    [InlineData(Key.S, "down")]
    public void Arrow_keys_and_WASD_swipe_too(Key key, string dir)
    {
        using var t = new BoardTestWorld(GridType.fiveXfive);
        t.Lay(GridType.fiveXfive, (new Cell(2, 2), "s1"));
        t.Host.PressKey(key);
        Assert.Equal("s1", t.At(MoveRuleTests.CellFromWall(GridType.fiveXfive, dir, 0, 2)));
    }

    [Fact]
    public void Under_an_open_popup_neither_swipes_nor_keys_move_the_board()
    {
        using var t = new BoardTestWorld(GridType.fiveXfive);
        t.Lay(GridType.fiveXfive, (new Cell(2, 2), "s1"));
        // Adding the component is enough to make UIManager report an open popup, as the next check
        // confirms.
        var popup = new SceneObject("Popup").AddComponent<TestPopup>();
        Assert.True(UIManager.Instance.isPopupOn);
        t.Host.PressKey(Key.Left);
        t.Host.Drag(new Vector2(360, 640), new Vector2(60, 640));
        Assert.Equal("s1", t.At(new Cell(2, 2)));

        // A drag that began under the popup and ends after it closed sends no direction.
        var from = ScreenOf(t, new Vector2(0.3f, 0.2f));
        var to = ScreenOf(t, new Vector2(-2, 0.2f));
        t.Host.PointerMove(from);
        t.Host.PointerDown(from);
        t.Host.Step();
        // The popup closes while the pointer is still down. The drag then covers 2.3 units, long
        // enough for a swipe, so only its start under the popup can be what cancels it.
        popup.SceneObject.SetActive(false);
        Assert.False(UIManager.Instance.isPopupOn);
        t.Host.PointerMove(to);
        t.Host.Step();
        t.Host.PointerUp(to);
        t.Host.Step();
        Assert.Equal("s1", t.At(new Cell(2, 2)));
    }

    /// <summary>
    /// Adds nothing to UIPopup; it only gives the test a concrete type to place in the scene.
    /// </summary>
    private sealed class TestPopup : UIPopup;
}
