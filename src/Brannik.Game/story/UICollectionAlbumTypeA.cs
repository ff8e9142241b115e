using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Story;

/// <summary>A story page's layout with one illustration.</summary>
public sealed class UICollectionAlbumTypeA : Component
{
    public Image imgStory = null!;
}
