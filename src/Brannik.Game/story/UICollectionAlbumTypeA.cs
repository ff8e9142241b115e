using Brannik.Engine;

namespace Brannik.Game;

/// <summary>A story page's layout with one illustration.</summary>
public sealed class UICollectionAlbumTypeA : Component
{
    public Image imgStory = null!;
}
