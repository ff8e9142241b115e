using System.Xml.Serialization;

namespace Brannik.Game.Board;

/// <summary>One stored board: the stage it belongs to and its tiles in x-major order.</summary>
public sealed class GridData
{
    public int seq;

    [XmlElement("tiles")]
    public TileData[]? tileData;
}
