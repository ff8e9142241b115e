/*
 * Lays out one chapter's pages as a vertical list. Opening takes the player's stage, derives its
 * chapter, sets the tab and calls LoadPage; later taps reach the same method through the tab
 * menu's zero-based index. LoadPage first hands the old entries back to the pool, then places new
 * ones by hand and sizes the scroll content to fit. The entries and slots lists are filled and
 * emptied together.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// The album: the story's pages chapter by chapter, rebuilt from the pool on every opening and chapter tab.
/// Reading progress comes from the player's stage; read pages open in the page view.
/// </summary>
public sealed class UIMenuCollectionAlbum : UIMenu
{
    public Chapter curPage = Chapter.Chapter_I;
    public UITabMenu tabMenu = null!;
    public Text labChapter = null!;
    public SceneObject listObj = null!;
    public ScrollView storyList = null!;
    public Template[] slotTemplates = [];
    public float interval = 5f;
    public SceneObject waitUpdateObj = null!;
    public Text labWaitUpdate = null!;
    public UIMenuCollectionAlbumDetail detail = null!;

    public List<UICollectionAlbumSlot> slots = new();
    /// <summary>
    /// The player's stage as copied on opening; chapter tabs reuse this copy.
    /// </summary>
    public int curSeq;

    private readonly List<SceneObject> entries = new();
    private UserData user = null!;
    private ObjectPool pool = null!;

    protected override void Awake()
    {
        base.Awake();
        user = UserData.Instance;
        pool = ObjectPool.Instance;
        // Added once in Awake and kept across openings. Moving it to OnEnable without a matching
        // removal would load the chapter several times per tap.
        tabMenu.OnTapButtonAction += LoadPage;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        curSeq = user.curSeq;
        curPage = (Chapter)StoryTable.GetChapter(table.storyTable.GetUidBySeq(curSeq));
        tabMenu.SetTapButton((int)curPage - 1);
        LoadPage(curPage);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (detail.SceneObject.ActiveSelf) detail.SceneObject.SetActive(false);
    }

    public void LoadPage(int index) => LoadPage((Chapter)(index + 1));

    public void LoadPage(Chapter page)
    {
        curPage = page;
        labChapter.Content = StringTable.GetString(TextIds.Story.Chapters.At((int)page - 1));
        // Comes before the chapter V branch, so the notice there stands over an empty list.
        ClearList();
        if (page == Chapter.Chapter_V)
        {
            waitUpdateObj.SetActive(true);
            labWaitUpdate.Content = StringTable.GetString(TextIds.Story.NextStorySoon);
            return;
        }
        waitUpdateObj.SetActive(false);
        var end = table.storyTable.GetEndOfStoryUid();
        // Once the last stage is done, progress is the end-of-story page instead of the current
        // stage's page.
        var cur = user.IsDoneMaxStage() ? end : table.storyTable.GetUidBySeq(curSeq);
        var content = storyList.Content!;
        // Runs downwards, so it is negative. With an interval of 5 and two entries 100 high it
        // goes -5, -110, -215, and the content becomes 5 + 215 = 220 high.
        var y = -interval;
        foreach (var story in table.storyTable.GetStoryInChapter((int)page))
        {
            // Only illustration (0) and Tolo (1) pages have an entry.
            if (story.box < 0 || story.box >= slotTemplates.Length) continue;
            var entry = pool.CreateObject(slotTemplates[story.box], content.SceneObject);
            entry.Transform.LocalScale = Vector3.One;
            var rect = entry.RectTransform;
            y -= rect.Size.Y + interval;
            rect.AnchoredPosition = new Vector2(0, y);
            var slot = entry.RequireComponent<UICollectionAlbumSlot>();
            slot.SetSlot(story, cur, end);
            entries.Add(entry);
            slots.Add(slot);
        }
        content.SetSize(content.Size.X, interval - y);
        storyList.ScrollToTop();
    }

    public void ClearList()
    {
        World.Log.Write("album entries: " + entries.Count);
        // Must run before the lists are cleared, since they hold the references needed to give the
        // entries back.
        foreach (var entry in entries) pool.RemoveObject(entry);
        entries.Clear();
        slots.Clear();
    }

    public void ShowStoryDetail(StoryInfo story)
    {
        // Made active before SetStory, which starts a routine on the page view and uses the
        // sprites its Awake caches.
        detail.SceneObject.SetActive(true);
        detail.SetStory(story, false);
    }
}
