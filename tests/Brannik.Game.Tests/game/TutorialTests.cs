/*
 * Plays the tutorial lessons through real taps, drags and time steps, and checks the stored
 * progress, the sugar and the board. The first lesson keeps its step number in the I_Tutorial
 * setting and moves the player's sugar into TutorialSugerBank until it ends. A message blocks the
 * board, so the usual order is to build the scene, dismiss the messages, make the move and then
 * read the stored step. The later lessons for cup size, concert and tea tree are tested for when
 * they appear and what they store. The last tests compare the spotlight positions with the screen
 * parts they point at.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Engine.Input;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Game;

public class TutorialTests
{
    /// <summary>
    /// Drags start here, in screen units on a 720 wide screen, so a swipe has room on both sides.
    /// </summary>
    private static readonly Vector2 BoardMiddle = new(360, 560);

    /// <summary>
    /// Step 0 and the reward are set before the caller's own callback runs, so that callback can
    /// override them.
    /// </summary>
    private static GameSceneFixture FirstLesson(int suger = 0, int reward = 300, Action<GameSceneFixture>? before = null) =>
        new(stage: 1, suger: suger, before: t =>
        {
            t.World.Settings.SetInt(ConfigString.I_Tutorial, 0);
            t.Table.tutorialRewardSugerCount = reward;
            before?.Invoke(t);
        });

    /// <summary>
    /// Works only while a lesson is on screen; tests that outlive the lesson keep the returned
    /// object in a variable.
    /// </summary>
    private static UIGameTutorial Lesson(GameSceneFixture f) => f.Shown<UIGameTutorial>()!;

    /// <summary>
    /// The default of -1 keeps a missing setting apart from a stored step 0.
    /// </summary>
    private static int Stored(GameSceneFixture f) => f.World.Settings.GetInt(ConfigString.I_Tutorial, -1);

    /// <summary>Taps the screen-wide next button until the lesson's messages are gone.</summary>
    private static void Dismiss(GameSceneFixture f)
    {
        // The lesson is fetched once, because the taps below may end and destroy it and the loop
        // still has to ask the same object whether it is gone.
        var lesson = Lesson(f);
        // Ten taps are the limit, so a message that refuses to go away fails the assertion below
        // instead of hanging the test.
        for (var i = 0; i < 10 && lesson is { IsDestroyed: false, IsMessageShown: true }; i++)
        {
            f.Host.RunSeconds(1.3);
            f.Host.Tap(new Vector2(360, 1250));
        }
        f.Host.Step();
        Assert.False(lesson is { IsDestroyed: false, IsMessageShown: true });
    }

    private static void Swipe(GameSceneFixture f, float dx, float dy)
    {
        // The offset is added to the start point, so a negative dx swipes left and a positive dy
        // swipes up; the half second lets the move finish before the board is read.
        f.Host.Drag(BoardMiddle, BoardMiddle + new Vector2(dx, dy));
        f.Host.RunSeconds(0.5);
    }

    /// <summary>A closed menu with a button in its top right corner.</summary>
    private static SceneObject StandInMenu(GameSceneFixture f, string name)
    {
        var menu = Widgets.Fill(f.Ui.canvas.SceneObject, name);
        var close = UIKit.IconButton(menu, "BtnClose", "UI_btn_close", new Vector2(84, 84), new Vector2(-46, -46), null);
        // With both anchors at (1, 1) the offset of (-46, -46) is measured inwards from the
        // corner.
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = Vector2.One;
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Describes the board as short texts, for example "m2" for a Mu tile of grade 2; a tile of
    /// another type gets "s". The list follows the grid's own cell order, by x and then by y, and
    /// the expected lists must be written in that order.
    /// </summary>
    private static List<(int x, int y, string tile)> Tiles(GameSceneFixture f)
    {
        var tiles = new List<(int, int, string)>();
        f.Grid.EachCell(c =>
        {
            if (f.Grid.GetTile(c)?.tile is { } t) tiles.Add((c.x, c.y, (t.type == TileType.MuTile ? "m" : "s") + t.grade));
        });
        return tiles;
    }

    /// <summary>
    /// The limit itself is not enough: 200 leaves the step at 0, while 260 moves it to 1.
    /// </summary>
    [Theory]
    [InlineData(150, 0)]
    [InlineData(200, 0)]
    [InlineData(260, 1)]
    public void Only_a_drag_longer_than_200_screen_units_finishes_the_first_step(int distance, int step)
    {
        using var f = FirstLesson();
        Dismiss(f);

        Swipe(f, -distance, 0);

        Assert.Equal(step, Stored(f));
    }

    [Fact]
    public void The_board_takes_no_swipe_while_a_lesson_message_shows()
    {
        using var f = FirstLesson();
        // The messages are deliberately not dismissed, so a drag of 300, long enough otherwise,
        // must change neither the tiles nor the step.
        Swipe(f, -300, 0);
        Assert.Equal([(1, 1, "m1"), (3, 2, "m1")], Tiles(f));
        Assert.Equal(0, Stored(f));
    }

    [Fact]
    public void The_first_lesson_is_played_through_to_its_reward_and_gives_back_the_sugar_held_before()
    {
        using var f = FirstLesson(suger: 50);
        var lesson = Lesson(f);
        // The lesson takes the 50 sugar out of the player's hands only once a step has run.
        f.Host.Step();
        Assert.Equal(0, f.User.collectedSuger);
        Assert.True(f.Manager.isTutorial);
        // Passes only while the stage title is hidden; the text serves as the value shown on a
        // failure.
        Assert.Null(f.Ui.newStageTitleObj.SceneObject.ActiveSelf ? "title" : null);
        Assert.Equal([(1, 1, "m1"), (3, 2, "m1")], Tiles(f));

        Dismiss(f);
        Swipe(f, -300, 0);
        Assert.Equal(1, Stored(f));
        // The two starting tiles slid left along their rows, to (0, 1) and (0, 2). The m1 tiles at
        // (1, 2) and (3, 1) are new, and each shares a row with one of them, which sets up the
        // next swipe.
        Assert.Equal([(0, 1, "m1"), (0, 2, "m1"), (1, 2, "m1"), (3, 1, "m1")], Tiles(f));

        Dismiss(f);
        Swipe(f, -300, 0);
        Assert.Equal(2, Stored(f));
        // Both rows merge in this swipe, leaving an m2 at (0, 1) and another at (0, 2); the lesson
        // remembers the second one.
        Assert.Equal(new Cell(0, 2), lesson.combinedCell);
        Assert.Contains(f.World.Log.Lines, l => l == "0, 2" + UIGameTutorial.CombinedCellLog);
        Assert.Equal([(0, 0, "s1"), (0, 1, "m2"), (0, 2, "m2"), (0, 3, "s1")], Tiles(f));

        // The first Tolo: its page waits for the lesson, which opens it for the first Tolo.
        Dismiss(f);
        // The two m2 tiles are neighbours in column 0, so a vertical swipe joins them.
        Swipe(f, 0, 300);
        Assert.Equal(3, Stored(f));
        Assert.Null(f.Shown<UIGameNewTolo>());
        Dismiss(f);
        var page = f.Shown<UIGameNewTolo>()!;
        Assert.Equal(UIGameTutorial.tutoToloId, f.World.Settings.GetInt(ConfigString.I_NewTolo, 0));
        // The page refuses to close during its first second.
        f.Host.RunSeconds(1.1);
        page.CloseUI();
        f.Host.Step();
        Assert.Equal(4, Stored(f));

        // Recipe book: opened by the lesson, pointed at, closed; a tap goes on once sugar is held.
        var recipe = StandInMenu(f, "Recipe");
        // The lesson reaches the recipe book only through these delegates. They must be in place
        // before the messages are dismissed, because the lesson then opens the book at once.
        lesson.menus.isRecipeOpen = () => recipe.ActiveSelf;
        lesson.menus.openRecipe = () => recipe.SetActive(true);
        lesson.menus.recipeTarget = () => recipe.FindChild("BtnClose");
        Dismiss(f);
        Assert.True(recipe.ActiveSelf);
        f.Host.Step();
        Assert.Equal(lesson.Spots().TapPointer(recipe.FindChild("BtnClose")!.RectTransform.WorldRect.Center), lesson.pointObj.Transform.LocalPosition);
        recipe.SetActive(false);
        f.Host.Step();
        f.Host.Tap(new Vector2(360, 640));
        Assert.Equal(4, Stored(f));
        f.User.CollectSuger(1);
        f.Host.Tap(new Vector2(360, 640));
        Assert.Equal(5, Stored(f));

        var shop = StandInMenu(f, "CounterShop");
        lesson.menus.isCounterShopOpen = () => shop.ActiveSelf;
        lesson.menus.openCounterShop = () => shop.SetActive(true);
        Dismiss(f);
        Assert.True(shop.ActiveSelf);
        shop.SetActive(false);
        f.Host.Step();
        // Counted before the tap because this step adds exactly two tiles; the tap of the
        // following step fills whatever is still empty.
        var before = f.Grid.EmptyCellCount();
        f.Host.Tap(new Vector2(360, 640));
        Assert.Equal(6, Stored(f));
        Assert.Equal(before - 2, f.Grid.EmptyCellCount());

        Dismiss(f);
        f.Host.Tap(new Vector2(360, 640));
        Assert.Equal(0, f.Grid.EmptyCellCount());
        Assert.Equal(7, Stored(f));

        Dismiss(f);
        f.Host.RunSeconds(2);
        Assert.True(f.Ui.IsItemBoardOpend());
        Assert.Equal(8, Stored(f));
        // The 1 sugar collected above plus 100 gained from the lesson by this step.
        Assert.Equal(101, f.User.collectedSuger);

        // The spoon, which the lesson's item-use screen does not let the player cancel.
        Dismiss(f);
        Assert.True(f.Ui.uiUseItem.SceneObject.ActiveSelf);
        Assert.False(f.Ui.uiUseItem.btnUseItemCancel.SceneObject.ActiveSelf);
        // The first tap marks the tile and the second one on it confirms.
        f.TapCell(2, 2);
        f.TapCell(2, 2);
        f.Host.RunFrames(2);
        Assert.Equal(9, Stored(f));
        // 101 less 100 for the spoon leaves 1; the reward of 300 and the banked 50 bring it to
        // 351, and the bank is emptied.
        Assert.Equal(351, f.User.collectedSuger);
        Assert.Equal(0, TutorialSugerBank.Held(f.World.Settings));
        Assert.Contains("Tutorial reward: 300 sugar!", f.Toasts);

        Dismiss(f);
        f.Host.RunSeconds(1.2);
        Assert.True(lesson.IsDestroyed);
        Assert.False(f.Manager.isTutorial);
        // The puzzle manager has its own flag, which has to be cleared along with the manager's.
        Assert.False(f.Manager.puzzleManager.isTutorial);
    }

    /// <summary>
    /// The gain is the reward plus the banked sugar, 300 + 50 = 350, but the toast names only the
    /// reward. With nothing to give, the toast still appears.
    /// </summary>
    [Theory]
    [InlineData(300, 50, 350, "Tutorial reward: 300 sugar!")]
    [InlineData(0, 0, 0, "Tutorial reward: 0 sugar!")]
    public void The_last_step_gives_the_reward_with_the_banked_sugar_and_toasts_the_reward(int reward, int held, int gain, string toast)
    {
        using var f = FirstLesson(suger: held, reward: reward);
        // The lesson's spend of what was held lands first; the give-back builds on it.
        f.Host.Step();
        var start = f.User.collectedSuger;

        // Jumps straight to the last step without playing the ones before it.
        Lesson(f).Tutorial(TutorialPart.Done);
        f.Host.Step();

        Assert.Equal(start + gain, f.User.collectedSuger);
        Assert.Contains(toast, f.Toasts);
    }

    [Fact]
    public void Skipping_stores_nothing_and_gives_back_the_sugar_a_restart_did_not_bank_twice()
    {
        using var f = FirstLesson(suger: 50);
        var lesson = Lesson(f);
        Dismiss(f);
        Swipe(f, -300, 0);
        // The restart happens when the player's sugar is already in the bank. The bank must still
        // hold 50 afterwards, neither overwritten with the 0 in hand nor doubled.
        lesson.StartFirstTutorial();
        f.Host.Step();
        Assert.Equal(50, TutorialSugerBank.Held(f.World.Settings));
        Assert.Equal(0, Stored(f));

        lesson.ClickSkipTutorial();
        f.Host.Step();
        f.SystemPopups.Single().btnTwoYes.OnClick.Invoke();
        f.Host.Step();

        // Skipping returns just the banked 50, without the reward.
        Assert.Equal(50, f.User.collectedSuger);
        Assert.Equal(0, TutorialSugerBank.Held(f.World.Settings));
        Assert.Equal(0, Stored(f));
        Assert.True(lesson.IsDestroyed);
        Assert.False(f.Manager.isTutorial);
    }

    [Fact]
    public void Sugar_banked_by_a_lesson_that_was_killed_comes_back_at_the_next_game_start()
    {
        // 40 left in the bank is added to the 500 at the start, and the bank is cleared so that a
        // later start cannot pay it again.
        using var f = new GameSceneFixture(stage: 2, suger: 500, before: t => t.World.Settings.SetInt(TutorialSugerBank.I_TutorialSugerBank, 40));
        f.Host.Step();
        Assert.Equal(540, f.User.collectedSuger);
        Assert.Equal(0, TutorialSugerBank.Held(f.World.Settings));
    }

    /// <summary>
    /// A count above the number of empty cells stops quietly once they are full. A count of 0 does
    /// not mean none: it fills both cells, like a count with no limit.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { 0, 1 })]
    [InlineData(5, 2, new[] { 0, 1 })]
    [InlineData(1, 2, new[] { 0 })]
    [InlineData(0, 2, new[] { 0, 1 })]
    public void Sugar_tiles_fill_the_first_empty_cells_in_cell_order_and_stop_when_none_is_left(int count, int empty, int[] filled)
    {
        using var f = FirstLesson();
        // The free cells are listed in cell order, so index 0 is the one that has to be filled
        // first.
        var free = new List<Cell> { new(0, 3), new(2, 1) };
        var tiles = new List<(int, int, string)>();
        f.Grid.EachCell(c =>
        {
            if (!free.Take(empty).Contains(c)) tiles.Add((c.x, c.y, "m1"));
        });
        f.Lay([.. tiles]);

        Lesson(f).InsertRendomSugerTile(count);

        for (var i = 0; i < empty; i++)
            Assert.Equal(filled.Contains(i) ? TileType.SugerTile : null, f.Grid.GetTile(free[i])?.tile?.type);
        Assert.All(f.Grid.GetTile(TileType.SugerTile), t => Assert.Equal((1, 1), (t.tile!.seq, t.tile.grade)));
    }

    [Fact]
    public void The_item_step_fills_a_thin_board_before_its_item_use_screen_and_opens_it_again_when_it_closed_unused()
    {
        using var f = FirstLesson();
        var lesson = Lesson(f);
        Dismiss(f);
        // Two tiles are fewer than the five an item needs, so the lesson has to fill the board
        // before the item screen can open.
        f.Lay((0, 0, "m1"), (1, 0, "s1"));
        f.World.Settings.SetInt(ConfigString.I_Tutorial, 8);
        lesson.Tutorial(TutorialPart.UsedItem);
        Dismiss(f);

        Assert.True(f.Ui.uiUseItem.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Grid.EmptyCellCount());
        // Closing the screen by hand imitates leaving it without using the item; the lesson must
        // bring it back and stay at step 8.
        f.Ui.uiUseItem.SceneObject.SetActive(false);
        f.Host.Step();
        Assert.True(f.Ui.uiUseItem.SceneObject.ActiveSelf);
        Assert.Equal(8, Stored(f));
    }

    [Fact]
    public void The_merge_step_goes_on_when_the_merge_already_grew_a_Tolo()
    {
        using var f = FirstLesson();
        Dismiss(f);
        Swipe(f, -300, 0);
        Dismiss(f);
        // Two m2 tiles join into a Tolo here, unlike the m1 pairs of the normal run that leave an
        // m2 behind; the step must advance to 2 all the same.
        f.Lay((0, 0, "m2"), (1, 0, "m2"));
        f.Manager.MovePuzzle(SwipeSensor.Left);
        f.Host.PressKey(Key.Up);
        f.Host.Step();
        Assert.Equal(2, Stored(f));
    }

    [Fact]
    public void During_the_first_lesson_the_menu_strip_and_sharing_answer_with_a_notice()
    {
        using var f = FirstLesson();
        Dismiss(f);
        // The X of 207 is that of the recipe button in the menu strip.
        f.Host.Tap(new Vector2(207, 170));
        f.Ui.ClickShare();
        f.Host.Step();
        // The tap and the share click give the same notice, so repeats are removed before
        // comparing.
        Assert.Equal(["Let's finish the tutorial first."], f.Toasts.Distinct());
        Assert.Empty(f.SystemPopups);
    }

    /// <summary>
    /// Parts of the first lesson and a number outside the short lessons must be ignored: no message
    /// appears and the stored progress stays at done.
    /// </summary>
    [Theory]
    [InlineData(TutorialPart.MoveTile)]
    [InlineData(TutorialPart.Done)]
    [InlineData((TutorialPart)13)]
    public void Only_the_three_short_lessons_start_after_the_first(TutorialPart part)
    {
        using var f = new GameSceneFixture(stage: 2);
        var lesson = f.Manager.tutorial!.RequireComponent<UIGameTutorial>();
        lesson.SceneObject.SetActive(true);

        lesson.StartAfterTutorial(part);
        f.Host.Step();

        Assert.False(lesson.IsMessageShown);
        Assert.Equal(ConfigString.TutorialDone, f.World.Settings.GetInt(ConfigString.I_Tutorial, 0));
    }

    /// <summary>
    /// The cup size lesson needs stage 12 in story mode, as the row for stage 11 shows, and the
    /// concert lesson needs concert mode. A stored 1 keeps either from showing again, and a null
    /// text means no message is expected.
    /// </summary>
    [Theory]
    [InlineData(12, SceneController.GameMode.Story, 0, "The cups get trickier from here on.", ConfigString.Ib_Tutorial_After_CupSize)]
    [InlineData(12, SceneController.GameMode.Story, 1, null, ConfigString.Ib_Tutorial_After_CupSize)]
    [InlineData(11, SceneController.GameMode.Story, 0, null, ConfigString.Ib_Tutorial_After_CupSize)]
    [InlineData(30, SceneController.GameMode.Concert, 0, "Welcome to the concert! Here, top-grade merges become fan letters.", ConfigString.Ib_Tutorial_After_Concert)]
    [InlineData(30, SceneController.GameMode.Concert, 1, null, ConfigString.Ib_Tutorial_After_Concert)]
    public void The_cup_size_and_concert_lessons_show_once(int stage, SceneController.GameMode mode, int shown, string? first, string key)
    {
        using var f = new GameSceneFixture(stage: stage, mode: mode, before: t => t.World.Settings.SetInt(key, shown));
        var lesson = f.Shown<UIGameTutorial>();
        Assert.Equal(first, lesson is { IsMessageShown: true } ? lesson.txtTutorial.Content : null);
        // Rows in which no lesson came up have nothing more to check.
        if (lesson == null) return;

        Dismiss(f);
        f.Host.RunSeconds(1.2);
        Assert.True(lesson.IsDestroyed);
        Assert.Equal(1, f.World.Settings.GetInt(key, 0));
        Assert.True(f.Manager.canPlaying);
    }

    [Fact]
    public void The_tea_tree_lesson_shows_each_time_the_tea_tree_is_applied_and_stores_nothing()
    {
        using var f = new GameSceneFixture(stage: 3);
        f.User.ApplyTeaTree();
        f.Host.Step();
        var lesson = f.Shown<UIGameTutorial>()!;
        Assert.Equal("You planted a tea tree! Your Mu will never run out.", lesson.txtTutorial.Content);
        Dismiss(f);
        f.Host.RunSeconds(1.2);
        Assert.True(lesson.IsDestroyed);
        // Adding the two settings catches a mark left in either one.
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.Ib_Tutorial_After_CupSize, 0) + f.World.Settings.GetInt(ConfigString.Ib_Tutorial_After_Concert, 0));
    }

    /// <summary>
    /// Covers a taller screen and the advert remover separately, since both can move the parts that
    /// the spotlights have to follow.
    /// </summary>
    [Theory]
    [InlineData(1280, "0")]
    [InlineData(1280, "1")]
    [InlineData(1440, "0")]
    public void Spotlights_sit_on_the_parts_they_talk_about_on_tall_screens_and_with_the_advert_remover(int height, string adRemover)
    {
        using var f = new GameSceneFixture(stage: 1, screenHeight: height, adRemover: adRemover,
            before: t => t.World.Settings.SetInt(ConfigString.I_Tutorial, 0));
        var spots = Lesson(f).Spots();

        var recipe = f.Ui.bottonMenuObj.SceneObject.FindChild(TutorialSteps.MenuNames[1])!.RectTransform.WorldRect;
        var counter = f.Ui.sugerCounter.RectTransform.WorldRect;
        // The 207 and H1 passed in are only the fallback; as the strip exists, the real centre of
        // the button has to win.
        Assert.Equal(recipe.Center, spots.MenuButton(TutorialSteps.MenuNames[1], 207, spots.H1));
        Assert.Equal(counter.Center, spots.SugerCounter().pos);
        Assert.InRange(counter.Center.Y, height - 150, height);
        var board = spots.Board();
        Assert.InRange(board.pos.Y, height / 2 - 150, height / 2 + 20);
        Assert.InRange(board.size.X, 500, 700);
    }

    /// <summary>
    /// With no strip to measure, the given X and planned height come back unchanged; the compact
    /// layout lowers them from 180 and 180 to 70 and 90.
    /// </summary>
    [Theory]
    [InlineData(false, 180, 180)]
    [InlineData(true, 70, 90)]
    public void Without_the_strip_the_menu_spots_take_their_planned_heights(bool compact, float h1, float h2)
    {
        var spots = new TutorialSpots(null, null, new Vector2(720, 1280), compact);
        Assert.Equal(new Vector2(207, h1), spots.MenuButton("none", 207, spots.H1));
        Assert.Equal(new Vector2(446, h2), spots.MenuButton("none", 446, spots.H2));
    }
}
