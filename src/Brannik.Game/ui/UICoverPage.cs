using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>The book cover that swings open over a book menu, wearing that menu's icon and name tag.</summary>
public sealed class UICoverPage : Component
{
    public enum CoverPageType
    {
        Story = 0,
        Recipe = 1,
        Bend = 2,
        StoryChapter = 3,
    }

    public const string OpenPageTrigger = "OPEN_PAGE";

    public Image labelIcon = null!;
    public Image labelTag = null!;
    public Sprite?[] iconSprites = [];
    public Sprite?[] tagSprites = [];

    /// <summary>A story chapter keeps whatever the cover wears.</summary>
    public void SetCoverPage(CoverPageType type)
    {
        if (type == CoverPageType.StoryChapter) return;
        labelIcon.Sprite = iconSprites[(int)type];
        labelTag.Sprite = tagSprites[(int)type];
    }
}
