/*
 * Registers two callbacks with the world's diagnostics, which build their section anew whenever
 * they are called, so a dump shows the state of that moment. Both only read game state, and both
 * give null while there is nothing to report.
 */
using Brannik.Engine.Core;
using Brannik.Game.Board;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;

namespace Brannik.Game.Consol;

/// <summary>The dump's "player" and "board" sections: the record as the game holds it, and the board row by row.</summary>
public static class ConsolDump
{
    public static void Register(World world)
    {
        world.Diagnostics.Register("player", () => Player(world));
        world.Diagnostics.Register("board", Board);
    }

    private static object? Player(World world)
    {
        // A record that is missing or still loading gives null rather than half-filled values. The
        // Tolo counts below follow the order of the current stage's ids, the order in which the
        // "tolos" setting takes them; the tutorial step comes from the device settings, not from
        // the record.
        if (world.Scenes.FindObjectOfType<UserData>() is not { isReady: true } user) return null;
        var stages = TableContainer.Instance.stageTable;
        return new
        {
            user.userId,
            user.isGuest,
            seq = user.curSeq,
            suger = user.collectedSuger,
            mu = user.muCount,
            fan = user.collectedFan,
            tolos = (stages.GetTolos(user.curSeq) ?? []).Select(user.GetCollectedToloCount).ToArray(),
            posters = user.collectedPosters,
            grid = user.gridType.ToString(),
            user.teaTree,
            user.isTeaTreeMode,
            over = user.isOver,
            review = user.writeReview,
            user.adRemover,
            user.adSkiper,
            tutorial = world.Settings.GetInt(ConfigString.I_Tutorial, ConfigString.I_TutorialDefault),
        };
    }

    /// <summary>Each row from the top, a cell as "m2" (Mu tile, grade 2), "s1" (sugar) or "." (empty).</summary>
    private static object? Board()
    {
        // The pattern also covers a time without a game manager or before the grid has its cells.
        if (GameManager.gameManager?.puzzleManager.grid is not { grid: { } cells } grid) return null;
        var rows = new string[grid.yLine];
        for (var y = 0; y < grid.yLine; y++)
        {
            // Cells are indexed column first, so y stays fixed while x fills one line, giving for
            // example "m2 . s1".
            var row = new string[grid.xLine];
            for (var x = 0; x < grid.xLine; x++)
                row[x] = cells[x, y]?.tile is { } t ? (t.type == TileType.MuTile ? "m" : "s") + t.grade : ".";
            rows[y] = string.Join(" ", row);
        }
        return new { columns = grid.xLine, rows };
    }
}
