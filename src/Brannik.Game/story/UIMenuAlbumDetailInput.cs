using Brannik.Game.Board;

namespace Brannik.Game.Story;

/// <summary>The album page view's swipe sensor: a swipe on the page does nothing.</summary>
public sealed class UIMenuAlbumDetailInput : SwipeSensor
{
}
