/*
 * Drives the whole game through BootFixture, from the prologue to a chosen number of cleared
 * stages. ReadIntermission carries the player from story pages into the game scene,
 * PlayFirstLesson walks the tutorial by its stored step number, and PlayStage swipes until the
 * board clears. The calls must alternate in that order, since each one expects the scene the
 * previous one left behind. Progress is read from the UserData singleton and the saved settings,
 * and a table row per stage goes to the test output.
 */
using System.Numerics;
using Brannik.Engine.Input;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Scenes;
using Brannik.Game.UI;
using Brannik.Platform.Desktop.Shell;
using Xunit.Abstractions;

namespace Brannik.Game.Tests.Game;

/// <summary>
/// The game from a fresh data folder, headless with the real plugin and the shipped content, played as a new player
/// would: the prologue, the whole first lesson through its reward, then stage after stage with swipes in a fixed
/// turn, waiting for Mu refills on the engine's clock, replaying blocked boards, reading every intermission page.
/// </summary>
public class CampaignTests(ITestOutputHelper output)
{
    private static readonly Vector2 BoardMiddle = new(360, 560);
    /// <summary>
    /// PlayStage indexes this by move count modulo 4, so moves 0 to 4 go left, down, right, up,
    /// left.
    /// </summary>
    private static readonly Vector2[] Pattern = [SwipeSensor.Left, SwipeSensor.Down, SwipeSensor.Right, SwipeSensor.Up];

    /// <summary>Stages to play after the lesson: 1 in CI; BRANNIK_CAMPAIGN_STAGES=N plays N (refill waits make each later stage take minutes).</summary>
    private static int Stages => int.TryParse(Environment.GetEnvironmentVariable("BRANNIK_CAMPAIGN_STAGES"), out var n) ? n : 1;

    [Fact]
    public void A_new_player_reads_the_prologue_finishes_the_lesson_and_clears_stage_after_stage()
    {
        using var f = new BootFixture();
        ReadIntermission(f);
        Assert.Equal(1, UserData.Instance.curSeq);

        PlayFirstLesson(f);
        Assert.Equal(301, UserData.Instance.collectedSuger);

        var user = UserData.Instance;
        var table = TableContainer.Instance;
        output.WriteLine("| stage | moves | Mu spent | Mu waits | game overs | sugar after | Tolos | next |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        for (var stage = 1; stage <= Stages; stage++)
        {
            Assert.Equal(stage, user.curSeq);
            var row = PlayStage(f);
            Assert.True(f.RunUntil(() => f.IsShown(SceneController.SCENE_Intermission), 30), "the cleared stage did not lead to the intermission");
            var tolos = table.stageTable.GetTolos(stage)!;
            // Growth is checked per Tolo: a stage counts as cleared only when each one has reached
            // its own grown count.
            Assert.All(tolos, id => Assert.True(user.GetCollectedToloCount(id) >= table.stageTable.GetGrownCount(stage, id), $"Tolo {id} of stage {stage}"));
            ReadIntermission(f);
            output.WriteLine($"| {stage} | {row.moves} | {row.spent} | {row.waits} | {row.overs} | {user.collectedSuger} | {tolos.Count} | {user.curSeq} |");
            // The sequence number must have advanced by exactly one once the pages are read, which
            // is what the next round's first assertion relies on.
            Assert.Equal(stage + 1, user.curSeq);
            Assert.True(user.collectedSuger >= 0);
        }
        // Errors that were caught and merely logged did not stop the run, so the log is searched
        // for them at the end.
        Assert.DoesNotContain(f.World.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>Reads every page until the game scene is shown.</summary>
    private static void ReadIntermission(BootFixture f)
    {
        // The condition does the work as well as the waiting: each poll closes adverts and presses
        // the next button, and returns true only once the game scene is up.
        Assert.True(f.RunUntil(() =>
        {
            if (f.IsShown(SceneController.SCENE_Game)) return true;
            // The interstitial between stages is closed as soon as it lets itself be.
            foreach (var advert in f.World.Scenes.FindObjectsOfType<AdvertPlayer>()) advert.ClickClose();
            var manager = f.World.Scenes.FindObjectOfType<IntermissionManager>();
            // The button is pressed only while it is visible, so a page still holding it back is
            // simply polled again.
            if (manager != null && manager.btnNext.SceneObject.ActiveInHierarchy) manager.ClickNextButton();
            return false;
        }, 60), "the intermission did not lead to the game");
        f.Host.RunFrames(2);
    }

    private static UIGameTutorial Lesson(BootFixture f) => f.World.Scenes.FindObjectOfType<UIGameTutorial>()!;

    /// <summary>
    /// The default of -1 keeps "nothing stored" apart from step 0, which the lesson really stores.
    /// </summary>
    private static int Stored(BootFixture f) => f.World.Settings.GetInt(ConfigString.I_Tutorial, -1);

    private static void Until(BootFixture f, Func<bool> condition, string what, double seconds = 30) => Assert.True(f.Host.RunUntil(condition, seconds), what);

    /// <summary>Waits for each message of the step and taps it away.</summary>
    private static void Dismiss(BootFixture f)
    {
        var lesson = Lesson(f);
        // One step may show several messages, so the state is read again after each tap. The loop
        // also ends if the lesson object is destroyed, as happens after the last message.
        while (lesson is { IsDestroyed: false, IsMessageShown: true })
        {
            // The message may also go away by itself, so its disappearance ends the wait too; the
            // tap below is then left out.
            Until(f, () => lesson.btnNext.ActiveInHierarchy || !lesson.IsMessageShown, "next button");
            if (lesson.IsMessageShown) lesson.ClickNextMessage();
            f.Host.RunFrames(2);
        }
    }

    private static void Drag(BootFixture f, Vector2 by)
    {
        f.Host.Drag(BoardMiddle, BoardMiddle + by);
        // Half a second lets the move play out before the caller checks the stored step.
        f.Host.RunSeconds(0.5);
    }

    /// <summary>
    /// Follows the stored step from 0 to 9. Each block performs the action the lesson waits for,
    /// checks the new number, then dismisses the messages that step brings; the next action comes
    /// only after those are gone.
    /// </summary>
    private static void PlayFirstLesson(BootFixture f)
    {
        Until(f, () => f.World.Scenes.FindObjectOfType<UIGameTutorial>() is { IsMessageShown: true }, "the lesson's first message");
        Assert.Equal(0, Stored(f));
        Dismiss(f);
        Drag(f, new Vector2(-300, 0));
        Assert.Equal(1, Stored(f));
        Dismiss(f);
        Drag(f, new Vector2(-300, 0));
        Assert.Equal(2, Stored(f));
        Dismiss(f);
        Drag(f, new Vector2(0, 300));
        // This step does not have to be stored when the drag returns, so it is waited for instead
        // of asserted at once.
        Until(f, () => Stored(f) == 3, "the first Tolo");
        Dismiss(f);
        Until(f, () => f.World.Scenes.FindObjectOfType<UIGameNewTolo>() is { isFixed: true }, "the first Tolo's page");
        f.World.Scenes.FindObjectOfType<UIGameNewTolo>()!.CloseUI();
        Until(f, () => Stored(f) == 4, "the recipe step");
        Dismiss(f);
        Until(f, () => f.World.Scenes.FindObjectOfType<UIMenuCollectionCupboard>() != null, "the recipe book");
        f.Host.RunSeconds(2.5);
        f.World.Scenes.FindObjectOfType<UIMenuCollectionCupboard>()!.ClickExit();
        Key[] keys = [Key.Left, Key.Up, Key.Right, Key.Down];
        // Swipes in a fixed turn until the step moves on from 4. The limit of 80 presses at 0.4
        // seconds each, 32 seconds in all, makes a stuck lesson fail at the assertion below
        // instead of looping on.
        for (var i = 0; i < 80 && Stored(f) == 4; i++)
        {
            f.Host.PressKey(keys[i % keys.Length]);
            f.Host.RunSeconds(0.4);
        }
        Assert.Equal(5, Stored(f));
        Dismiss(f);
        Until(f, () => f.World.Scenes.FindObjectOfType<UIMenuCounterShop>() != null, "the tea counter");
        f.Host.RunSeconds(1);
        f.World.Scenes.FindObjectOfType<UIMenuCounterShop>()!.ClickExit();
        f.Host.RunFrames(2);
        f.Host.Tap(new Vector2(360, 640));
        Assert.Equal(6, Stored(f));
        Dismiss(f);
        f.Host.Tap(new Vector2(360, 640));
        Assert.Equal(7, Stored(f));
        Dismiss(f);
        Until(f, () => Stored(f) == 8, "the item board");
        Dismiss(f);
        var ui = f.World.Scenes.FindObjectOfType<GameUIManager>()!;
        Until(f, () => ui.uiUseItem.SceneObject.ActiveSelf, "the item-use screen");
        // The same cell is tapped twice before step 9 is expected.
        TapCell(f, new Cell(2, 2));
        TapCell(f, new Cell(2, 2));
        Until(f, () => Stored(f) == 9, "the spoon used");
        Dismiss(f);
        Until(f, () => f.World.Scenes.FindObjectOfType<UIGameTutorial>() == null, "the lesson's end");
        Assert.False(GameManager.gameManager!.isTutorial);
    }

    private static void TapCell(BootFixture f, Cell cell)
    {
        var grid = f.World.Scenes.FindObjectOfType<Grid>()!;
        // The cell's world position goes through the main camera, so the tap lands on it wherever
        // the board is drawn.
        var screen = f.World.MainCamera!.WorldToScreenPoint(grid.VectorInGrid(cell));
        var p = new Vector2(screen.X, screen.Y);
        f.Host.PointerMove(p);
        f.Host.PointerDown(p);
        // A frame runs between press and release, so the two are not seen in the same frame.
        f.Host.Step();
        f.Host.PointerUp(p);
        f.Host.RunFrames(3);
    }

    /// <summary>
    /// Swipes in a fixed turn until the stage clears, closing each new Tolo's page, waiting for a refill when the Mu
    /// runs out and replaying a blocked board.
    /// </summary>
    private static (int moves, int spent, int waits, int overs) PlayStage(BootFixture f)
    {
        var manager = GameManager.gameManager!;
        var user = UserData.Instance;
        int moves = 0, spent = 0, waits = 0, overs = 0;
        // Whatever covers the board is dealt with first, and each such branch continues so that
        // the state is read afresh before a swipe. The limit of 1500 counts swipes only, not waits
        // or closed pages.
        while (manager.canPlaying && moves < 1500)
        {
            if (f.World.Scenes.FindObjectOfType<UIGameNewTolo>() is { } page)
            {
                f.Host.RunSeconds(1.1);
                page.CloseUI();
                continue;
            }
            // A short lesson's messages are read and tapped away.
            if (f.World.Scenes.FindObjectOfType<UIGameTutorial>() is { IsMessageShown: true } lesson)
            {
                if (lesson.btnNext.ActiveInHierarchy) lesson.ClickNextMessage();
                f.Host.RunFrames(2);
                continue;
            }
            // A question (the store review) is answered with its last button.
            if (f.World.Scenes.FindObjectsOfType<UISystemPopup>().FirstOrDefault(p => p.IsActiveAndEnabled) is { } question)
            {
                (question.twoBtnSet.ActiveSelf ? question.btnTwoNo : question.btnOne).OnClick.Invoke();
                f.Host.RunFrames(2);
                continue;
            }
            var blocked = manager.gameUi!.uiCantMove;
            if (blocked.SceneObject.ActiveSelf)
            {
                // An empty Mu supply only needs the notice closed, and the refill is awaited
                // further down; a full board counts as a game over and is restarted.
                if (blocked.becauseNoneMu.ActiveSelf) blocked.ClickKeepPlayButton();
                else
                {
                    overs++;
                    blocked.ReplayGame();
                }
                f.Host.RunFrames(2);
                continue;
            }
            // Without the tea tree a swipe needs oneWaveTile Mu, so with fewer the clock is run
            // until the count rises. With the tree on record this wait is skipped.
            if (user.muCount < manager.puzzleManager.oneWaveTile && user.teaTree == 0)
            {
                waits++;
                var before = user.muCount;
                Until(f, () => user.muCount > before, "a Mu refill", 1300);
                continue;
            }
            var mu = user.muCount;
            // The count goes up even if the swipe shifts nothing, so the turn always passes to the
            // next direction and a dead direction cannot be repeated forever.
            manager.MovePuzzle(Pattern[moves++ % Pattern.Length]);
            Until(f, () => !manager.puzzleManager.isMoving, "the move's end");
            // Only a net fall is added: 40 to 37 adds 3, while a rise from a refill during the
            // move adds 0.
            spent += Math.Max(0, mu - user.muCount);
        }
        // The loop ends on a clear or at the move limit; this tells the two apart.
        Assert.False(manager.canPlaying, $"stage {manager.stage} not cleared in {moves} moves");
        return (moves, spent, waits, overs);
    }
}
