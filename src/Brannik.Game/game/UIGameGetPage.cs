/*
 * Plays the animation for three or four Tolos and puts their pictures into the page's images,
 * matching ids and images by position.
 */
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.Game;

/// <summary>The page of the stage's Tolos shown when the stage is cleared.</summary>
public sealed class UIGameGetPage : Component
{
    public const string GET_THREE_TOLOS = "GetThreeTolos";
    public const string GET_FOUR_TOLOS = "GetFourTolos";

    public Image[] imgTolos = [];
    public Animator? anim;
    public SpriteContainer? spriteCont;

    public void ShowGetPage(IReadOnlyList<int> getTolos)
    {
        anim = GetComponent<Animator>();
        spriteCont = SpriteContainer.Instance;
        if (getTolos.Count == 4) anim?.SetTrigger(GET_FOUR_TOLOS);
        else if (getTolos.Count == 3) anim?.SetTrigger(GET_THREE_TOLOS);
        // Runs to the end of the shorter list. Images that are inactive in the scene are passed
        // over and keep their old sprite, and their id is not moved to another image.
        for (var i = 0; i < getTolos.Count && i < imgTolos.Length; i++)
            if (imgTolos[i].SceneObject.ActiveInHierarchy) imgTolos[i].Sprite = spriteCont.GetToloSprite(getTolos[i]);
    }
}
