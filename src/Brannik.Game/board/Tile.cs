using Brannik.Game.Content;

namespace Brannik.Game.Board;

/// <summary>The logical record of a board piece: kind, cell, stage and grade.</summary>
public sealed class Tile
{
    public const string SugerTileName = "000";
    public const int SugerMaxGrade = 3;

    public TileType type;
    public string name;
    public Cell cell;
    public int seq;
    public int grade;
    public TableContainer table;

    public Tile(TileType type, Cell cell, int seq, int grade)
    {
        this.type = type;
        this.cell = cell;
        this.seq = seq;
        this.grade = grade;
        table = TableContainer.Instance;
        name = type == TileType.MuTile ? table.stageTable.GetCup(seq).ToString(System.Globalization.CultureInfo.InvariantCulture) : SugerTileName;
    }

    /// <summary>True once the grade has passed the top grade: the tile is collected in the move that made it.</summary>
    public bool IsMax() => grade > (type == TileType.SugerTile ? SugerMaxGrade : table.stageTable.GetMaxTileGrade(seq));

    public void GradeUp() => grade++;

    public void Move(Cell cell) => this.cell = cell;

    public bool IsSame(TileType type, int grade) => this.type == type && this.grade == grade;
}
