
/*
 * Numbers the kinds of table in a byte, values written out.
 */
namespace Brannik.Game.Content;

public enum TableType : byte
{
    Stage = 0,
    Cup = 1,
    Tolo = 2,
    Item = 3,
    Story = 4,
    UIString = 5,
}
