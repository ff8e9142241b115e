using Brannik.Engine.Core;

namespace Brannik.Game.Story;

/// <summary>A story page's layout with the portraits of a stage's Tolos, in order.</summary>
public sealed class UICollectionAlbumTypeB : Component
{
    public UIToloInfo[] toloInfos = [];
}
