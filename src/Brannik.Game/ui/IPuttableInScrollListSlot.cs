namespace Brannik.Game.UI;

/// <summary>Marks a record that an entry of a scroll list can show.</summary>
public interface IPuttableInScrollListSlot
{
}
