/*
 * Checks the search policy on real boards, with its choice made from a BoardPrediction and then
 * played by the move engine. One test plays until a swipe makes a grade above the top one, the
 * other expects no choice on a blocked board.
 */
using Brannik.Game.Board;
using Brannik.Game.Consol;
using Brannik.Game.Tests.Board;

namespace Brannik.Game.Tests.Consol;

public class SearchPolicyTests
{
    [Fact]
    public void The_search_policy_grows_a_Tolo_from_dealt_tiles_on_a_board_whose_top_grade_is_5()
    {
        using var b = new BoardTestWorld(GridType.fiveXfour, 30);
        var leaves = BoardPrediction.LeavesAbove(5);
        var policy = BotPolicy.Named("search")!;
        var random = new Random(5);
        var grown = false;
        for (var move = 0; move < 600 && !grown; move++)
        {
            // Refilled before each move so that a long game can't run out of Mu.
            b.User.muCount = 500;
            var board = BoardPrediction.Of(b.Grid);
            var dir = policy.Choose(board, leaves, random);
            Assert.True(dir != null, $"the board was blocked after {move} moves");
            // Read from the predicted swipe, before the board moves: with 5 as top grade, a merged
            // grade of 6 is the Tolo.
            grown = board.Swipe(dir!.Value, leaves).MergedGrades.Contains(6);
            b.Puzzle.MovePuzzle(dir.Value);
            b.Complete();
        }
        Assert.True(grown);
    }

    [Fact]
    public void The_search_policy_has_no_swipe_for_a_blocked_board()
    {
        using var b = new BoardTestWorld();
        b.FillBlocked(GridType.fiveXfour);
        Assert.Null(new SearchPolicy().Choose(BoardPrediction.Of(b.Grid), BoardPrediction.LeavesAbove(3), new Random(1)));
    }
}
