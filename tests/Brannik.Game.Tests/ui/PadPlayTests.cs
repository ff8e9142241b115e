/*
 * Plays the game scene through a PadMapper to check that one d-pad serves both the board and an
 * open popup. The single test walks one path in order: slide a tile, open the quit question, move
 * the focus inside it, close it, slide again. Each stage rests on the state left by the one
 * before.
 */
using Brannik.Engine.Input;
using Brannik.Game.Board;
using Brannik.Game.Tests.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.UI;

public class PadPlayTests
{
    /// <summary>
    /// Sends the state for one step and a neutral state for the next, so each call is a full press
    /// and release and a repeated direction counts as a new press.
    /// </summary>
    private static void Pad(GameSceneFixture f, PadMapper pad, PadState state)
    {
        pad.Map(state, f.World.Input);
        f.Host.Step();
        pad.Map(new PadState(true), f.World.Input);
        f.Host.Step();
    }

    [Fact]
    public void The_d_pad_slides_the_board_and_walks_the_quit_question_while_it_is_open()
    {
        using var f = new GameSceneFixture();
        var pad = new PadMapper();
        Assert.True(f.Host.RunUntil(() => !UIManager.Instance.isPopupOn, 10), "The stage's opening popup stayed.");
        f.Lay((2, 2, "s1"));
        Pad(f, pad, new PadState(true, DPadLeft: true));
        f.Host.RunSeconds(1);
        // Left took the tile from (2, 2) to (0, 2), so the first number of a cell is the
        // horizontal one.
        Assert.NotNull(f.Grid.GetTile(new Cell(0, 2)));

        Pad(f, pad, new PadState(true, B: true));
        var question = Assert.Single(f.SystemPopups);
        Pad(f, pad, new PadState(true, DPadRight: true));
        var first = f.World.Focus.Focused;
        Assert.NotNull(first);
        Assert.True(first.SceneObject.GetComponentInParent<UISystemPopup>() == question, "The focus left the open question.");
        Pad(f, pad, new PadState(true, DPadRight: true));
        Assert.NotSame(first, f.World.Focus.Focused);

        // The board keeps still while the question is open, and the d-pad is the board's again once it is answered.
        Pad(f, pad, new PadState(true, DPadDown: true));
        Assert.NotNull(f.Grid.GetTile(new Cell(0, 2)));
        Pad(f, pad, new PadState(true, B: true));
        Assert.Empty(f.SystemPopups);
        Assert.False(f.World.QuitRequested);
        Pad(f, pad, new PadState(true, DPadRight: true));
        f.Host.RunSeconds(1);
        Assert.Null(f.Grid.GetTile(new Cell(0, 2)));
    }
}
