/*
 * Checks how board items are opened, aimed, paid for and cancelled. An item starts with
 * StandByUseGameItem, which either refuses with a toast or opens the item overlay. For the spoon
 * and the straw a first tap marks the target and a second one on it confirms, whereas sugar free
 * marks its targets on opening. The tiles leave the board only once the sugar spend succeeds, so a
 * refused or unaffordable spend has to leave them in place.
 */
using System.Numerics;
using Brannik.Engine.Input;
using Brannik.Game.Board;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Tests.Game;

public class UseItemTests
{
    private static Item ItemOf(GameSceneFixture f, int uid) => f.Table.itemTable.GetItem(uid)!;

    /// <summary>
    /// Returns the overlay even if the item was refused, so a caller has to look at ActiveSelf to
    /// learn whether it opened.
    /// </summary>
    private static UIGameUseItem Open(GameSceneFixture f, int uid, bool nonCancelable = false)
    {
        f.Manager.StandByUseGameItem(ItemOf(f, uid), nonCancelable);
        f.Host.Step();
        return f.Ui.uiUseItem;
    }

    /// <summary>
    /// Z is set to 0 so that the markers can be compared with grid positions whatever depth they
    /// are drawn at.
    /// </summary>
    private static List<Vector3> Markers(UIGameUseItem overlay) => overlay.targetPointers.Select(m => m.Transform.Position with { Z = 0 }).ToList();

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void An_item_needs_five_tiles_on_the_board(int tiles, bool opens)
    {
        using var f = new GameSceneFixture();
        // Fills rows of five from the left, so tile 4 lands on (4, 0); m1 and m2 alternate.
        f.Lay(Enumerable.Range(0, tiles).Select(i => (i % 5, i / 5, i % 2 == 0 ? "m1" : "m2")).ToArray());
        var overlay = Open(f, UIGameUseItem.Spoon);
        Assert.Equal(opens, overlay.SceneObject.ActiveSelf);
        Assert.Equal(!opens, f.Toasts.Contains(string.Format(GameSceneFixture.Text(5014), 5)));
    }

    [Fact]
    public void The_straw_marks_a_column_pays_on_a_second_tap_and_takes_the_column_out()
    {
        using var f = new GameSceneFixture(suger: 500);
        // Column 2 has a gap at y = 2, which must get no marker, and six tiles in all clear the
        // minimum of five.
        f.Lay((2, 0, "m1"), (2, 1, "s1"), (2, 3, "m2"), (3, 0, "m2"), (3, 1, "m1"), (0, 0, "s2"));
        var overlay = Open(f, UIGameUseItem.Straw);

        f.TapCell(2, 1);
        Assert.Equal([f.Grid.VectorInGrid(new Cell(2, 0)), f.Grid.VectorInGrid(new Cell(2, 1)), f.Grid.VectorInGrid(new Cell(2, 3))], Markers(overlay));
        Assert.Equal(GameSceneFixture.Text(5012), overlay.txtNotice.Content);

        // A tap in another column only drops the marks and does not mark that column, so column 2
        // has to be marked again before it can be confirmed.
        f.TapCell(3, 0);
        Assert.Empty(overlay.targetPointers);
        Assert.Equal(GameSceneFixture.Text(5011), overlay.txtNotice.Content);

        f.TapCell(2, 3);
        // The confirming tap may hit another cell of the marked column than the one that marked
        // it.
        f.TapCell(2, 0);
        f.Host.Step();
        // The straw costs 150 here, 500 - 350, and is written once.
        Assert.Equal(["350"], f.Plugin.Writes(UserData.UserData_suger));
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Null(f.Grid.GetTile(new Cell(2, 0)));
        Assert.Null(f.Grid.GetTile(new Cell(2, 3)));
        Assert.NotNull(f.Grid.GetTile(new Cell(3, 0)));
        Assert.Contains("use_item_straw", f.Plugin.Events);
        Assert.Contains("UseItem : straw", f.Plugin.CloudLog);
        // The board has 20 cells and three of the six tiles are left, so 17 are empty.
        Assert.Equal(4 * 5 - 3, f.Grid.EmptyCellCount());
    }

    [Fact]
    public void Sugar_free_marks_every_sugar_tile_at_once_and_keeps_them_on_a_tap_beside_the_board()
    {
        using var f = new GameSceneFixture();
        f.Lay((0, 0, "s1"), (1, 2, "s2"), (4, 3, "s1"), (2, 2, "m1"), (3, 3, "m2"));
        var overlay = Open(f, UIGameUseItem.SugerFree);
        Assert.Equal(3, overlay.targetPointers.Count);

        // This point lies off the board, so the tap neither confirms nor clears the marks.
        f.TapWorld(new Vector3(0, 4.2f, 0));
        Assert.Equal(3, overlay.targetPointers.Count);

        // One tap is enough, since the targets were marked when the overlay opened.
        f.TapCell(1, 2);
        f.Host.Step();
        Assert.Empty(f.Grid.GetTile(TileType.SugerTile));
        Assert.Equal(2, f.Grid.GetTile(TileType.MuTile).Length);
    }

    /// <summary>
    /// Each letter becomes one tile of grade 1. Six tiles satisfy the minimum count, so a refusal
    /// comes from the missing kind; a refusal of 0 means that the overlay opens.
    /// </summary>
    [Theory]
    [InlineData("ssssss", 5016)]
    [InlineData("mmmmmm", 5013)]
    [InlineData("sssmmm", 0)]
    public void Sugar_free_needs_sugar_tiles_and_Mu_tiles(string kinds, int refusal)
    {
        using var f = new GameSceneFixture();
        f.Lay(kinds.Select((k, i) => (i % 5, i / 5, k + "1")).ToArray());
        var overlay = Open(f, UIGameUseItem.SugerFree);
        Assert.Equal(refusal == 0, overlay.SceneObject.ActiveSelf);
        if (refusal != 0) Assert.Contains(GameSceneFixture.Text(refusal), f.Toasts);
    }

    [Fact]
    public void A_spoon_from_the_blocked_board_or_the_tutorial_cannot_be_cancelled()
    {
        using var f = new GameSceneFixture();
        f.Lay((0, 0, "m1"), (1, 0, "m2"), (2, 0, "s1"), (3, 0, "m1"), (4, 0, "s2"));
        var overlay = Open(f, UIGameUseItem.Spoon, nonCancelable: true);
        Assert.False(overlay.btnUseItemCancel.SceneObject.ActiveSelf);
        f.Host.PressKey(Key.Escape);
        Assert.True(overlay.SceneObject.ActiveSelf);

        // The overlay is switched off by hand because Escape has no effect in this mode.
        overlay.SceneObject.SetActive(false);
        f.Manager.isTutorial = true;
        // Nothing is passed to forbid cancelling this time; the manager's tutorial flag alone has
        // to hide the button.
        Open(f, UIGameUseItem.Spoon);
        Assert.False(overlay.btnUseItemCancel.SceneObject.ActiveSelf);

        overlay.SceneObject.SetActive(false);
        f.Manager.isTutorial = false;
        Open(f, UIGameUseItem.Spoon);
        Assert.True(overlay.btnUseItemCancel.SceneObject.ActiveSelf);
        f.Host.PressKey(Key.Escape);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Empty(f.Plugin.Writes(UserData.UserData_suger));
    }

    [Fact]
    public void A_spend_the_cloud_refuses_closes_with_its_toast_and_keeps_the_tile()
    {
        using var f = new GameSceneFixture(suger: 500);
        f.Lay((0, 0, "m1"), (1, 0, "m2"), (2, 0, "s1"), (3, 0, "m1"), (4, 0, "s2"));
        var overlay = Open(f, UIGameUseItem.Spoon);
        // Holding the write back keeps the overlay waiting after the second tap, so the refusal
        // can be triggered separately.
        f.Plugin.ConfirmWritesAtOnce = false;
        f.TapCell(1, 0);
        f.TapCell(1, 0);
        Assert.True(overlay.SceneObject.ActiveSelf);
        f.Plugin.FailWrites();
        f.Host.Step();
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Contains(GameSceneFixture.Text(8011), f.Toasts);
        Assert.NotNull(f.Grid.GetTile(new Cell(1, 0)));
        Assert.Equal(500, f.User.SugerNow);
    }

    [Fact]
    public void Confirming_without_the_sugar_closes_with_a_notice_instead_of_waiting()
    {
        using var f = new GameSceneFixture(suger: 500);
        f.Lay((0, 0, "m1"), (1, 0, "m2"), (2, 0, "s1"), (3, 0, "m1"), (4, 0, "s2"));
        var overlay = Open(f, UIGameUseItem.Spoon);
        f.TapCell(1, 0);
        // The sugar drops after the tile was marked, so the balance has to be checked again on
        // confirming. The overlay must close right away, with no write sent that it could wait
        // for.
        f.User.collectedSuger = 10;
        f.TapCell(1, 0);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Contains(GameSceneFixture.Text(5052), f.Toasts);
        Assert.NotNull(f.Grid.GetTile(new Cell(1, 0)));
        Assert.Empty(f.Plugin.Writes(UserData.UserData_suger));
    }

    [Fact]
    public void A_removal_deals_nothing_and_the_next_swipe_is_a_normal_move()
    {
        using var f = new GameSceneFixture();
        f.Lay((0, 0, "m1"), (1, 0, "m2"), (2, 0, "s1"), (3, 0, "m1"), (4, 0, "s2"));
        var overlay = Open(f, UIGameUseItem.Spoon);
        f.TapCell(4, 0);
        f.TapCell(4, 0);
        f.Host.Step();
        // One of five tiles is gone and four remain on 20 cells; 16 empty cells prove that no new
        // tile was dealt.
        Assert.Equal(16, f.Grid.EmptyCellCount());
        f.Host.RunSeconds(1.1);

        f.Manager.MovePuzzle(SwipeSensor.Down);
        Assert.True(f.Manager.puzzleManager.isMoving);
    }

    [Fact]
    public void Descriptions_become_one_line()
    {
        // A space follows every line, the last one included, which explains the trailing space.
        Assert.Equal("Scoops out one tile. Any tile. ", UIGameUseItem.JoinLines("Scoops out one tile.\nAny tile."));
        // A carriage return with a line feed counts as one break and leaves only one space.
        Assert.Equal("a b ", UIGameUseItem.JoinLines("a\r\nb"));
    }
}
