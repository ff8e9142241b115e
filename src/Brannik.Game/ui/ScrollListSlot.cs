using Brannik.Engine.Core;

namespace Brannik.Game.UI;

/// <summary>Base of the entries of a <see cref="UIScrollList"/>; each kind shows its own record.</summary>
public abstract class ScrollListSlot : Component
{
    public virtual void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
    }
}
