using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>
/// A vertical list of entries taken from the object pool, stacked from the top of the scroll content with a gap
/// between them and above the first and below the last.
/// </summary>
public sealed class UIScrollList : Component
{
    public ScrollView scrollList = null!;
    public Template slotTemplate = null!;
    public float interval = 10f;

    public List<ScrollListSlot> slots = null!;

    private readonly List<IPuttableInScrollListSlot> shown = new();

    private readonly List<SceneObject> entries = new();
    private ObjectPool pool = null!;
    private bool isInit;

    public void Init()
    {
        pool = ObjectPool.Instance;
        slots = new List<ScrollListSlot>();
        isInit = true;
    }

    public void LoadSlot<SLOT, INFO>(INFO[] infos) where SLOT : ScrollListSlot where INFO : IPuttableInScrollListSlot
    {
        if (!isInit) Init();
        ClearList();
        var content = scrollList.Content ?? throw new InvalidOperationException($"'{Name}' has a scroll view without content.");
        var y = 0f;
        foreach (var info in infos)
        {
            var entry = pool.CreateObject(slotTemplate, content.SceneObject);
            entries.Add(entry);
            entry.Transform.LocalScale = Vector3.One;
            var rect = entry.RectTransform;
            // Entries hang from the top edge of the content by their bottom edge, so y counts down from the top.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 0f);
            y -= rect.Size.Y + interval;
            rect.AnchoredPosition = new Vector2(0, y);
            var slot = entry.GetComponent<SLOT>();
            if (slot == null)
            {
                World.Log.Write("slot none");
                continue;
            }
            slots.Add(slot);
            shown.Add(info);
            slot.UpdateSlot(info);
        }
        content.SetSize(content.Size.X, interval - y);
        scrollList.ScrollToTop();
    }

    /// <summary>Every entry shows its record again, in place: the list keeps its entries and where it is scrolled to.</summary>
    public void RefreshSlots()
    {
        if (!isInit) return;
        for (var i = 0; i < slots.Count; i++) slots[i].UpdateSlot(shown[i]);
    }

    public void ClearList()
    {
        if (!isInit) Init();
        foreach (var entry in entries) pool.RemoveObject(entry);
        entries.Clear();
        slots.Clear();
        shown.Clear();
    }
}
