/*
 * Plays seeded random swipes on a real board and compares each result, cell by cell, with what
 * BoardPrediction foretold. The prediction is read from the grid before the move engine changes
 * it, and the grid is read again once the move is complete.
 */
using Brannik.Game.Board;
using Brannik.Game.Consol;
using Brannik.Game.Tests.Board;

namespace Brannik.Game.Tests.Consol;

public class BoardPredictionTests
{
    [Theory]
    [InlineData(GridType.fiveXfour, 1)]
    [InlineData(GridType.sixXfive, 4)]
    public void The_bot_s_prediction_of_a_swipe_is_what_the_move_engine_does(GridType size, int stage)
    {
        using var b = new BoardTestWorld(size, stage);
        var leaves = BoardPrediction.LeavesAbove(b.Puzzle.table.stageTable.GetMaxTileGrade(stage));
        var random = new Random(3);
        var checkedMerges = 0;
        for (var move = 0; move < 150; move++)
        {
            // A board without a move left is restarted, so all 150 rounds have a swipe to compare.
            if (!b.Puzzle.canMove) b.Manager.RestartGame();
            var dir = BotPolicy.Directions[random.Next(BotPolicy.Directions.Length)];
            var (_, merges, _, after) = BoardPrediction.Of(b.Grid).Swipe(dir, leaves);
            b.Puzzle.MovePuzzle(dir);
            b.Complete();
            var actual = BoardPrediction.Of(b.Grid).Cells;
            for (var x = 0; x < actual.GetLength(0); x++)
                for (var y = 0; y < actual.GetLength(1); y++)
                {
                    // A cell the swipe left empty may hold a tile of the dealt wave, always grade 1.
                    var dealt = after[x, y] == 0 && actual[x, y] % 100 == 1;
                    Assert.True(actual[x, y] == after[x, y] || dealt, $"move {move} {dir}: cell {x},{y} is {actual[x, y]}, predicted {after[x, y]}");
                }
            checkedMerges += merges.Count;
        }
        // Guards against an empty success: at least 31 merges must have been compared, not just
        // slides.
        Assert.True(checkedMerges > 30, $"only {checkedMerges} merges were compared");
    }
}
