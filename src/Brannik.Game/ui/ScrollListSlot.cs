using Brannik.Engine;

namespace Brannik.Game;

/// <summary>Base of the entries of a <see cref="UIScrollList"/>; each kind shows its own record.</summary>
public abstract class ScrollListSlot : Component
{
    public virtual void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
    }
}
