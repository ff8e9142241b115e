using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Story;

/// <summary>Holds the three collection menus of the menu strip (story, recipes, band) and their title labels.</summary>
public sealed class UIMenuCollection : Component
{
    public UIMenuCollectionAlbum menuAlbum = null!;
    public UIMenuCollectionCupboard menuCupboard = null!;
    public UIMenuBend menuBend = null!;
    public Text labAlbum = null!;
    public Text labCupboard = null!;
}
