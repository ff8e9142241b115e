/*
 * Adds an inactive full-screen cover to the given layer and gives its Animator the routine that
 * opens it. Build makes the face, fills the UICoverPage component with its pictures and registers
 * OpenPage as a clip. The routine runs only when that clip plays, on the face and canvas group
 * captured at build time.
 */
using System.Collections;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>Builds the cover-page animation: a book cover over the whole screen that swings open from its left edge.</summary>
public static class CoverPageBuilder
{
    public const float HoldSeconds = 0.5f;
    public const float SwingSeconds = 0.7f;

    /// <summary>
    /// The order is shared: iconSprites[i] and tagSprites[i] both come from Keys[i].
    /// </summary>
    private static readonly string[] Keys = ["story", "recipe", "bend"];

    public static SceneObject Build(SceneObject layer)
    {
        var cover = Widgets.Fill(layer, "EfcCoverPage");
        var group = cover.AddComponent<CanvasGroup>();
        var face = Widgets.Fill(cover, "Cover").AddComponent<Image>();
        face.Color = UIPalette.DarkCaramel;
        face.RaycastTarget = true;
        UIArt.Apply(face, "UI_cover_page", Color.White);
        // Scaling works about the pivot, so x = 0 holds the left edge still as the face narrows.
        face.RectTransform.Pivot = new Vector2(0, 0.5f);

        var page = cover.AddComponent<UICoverPage>();
        page.labelIcon = UIKit.Picture(face.SceneObject, "labelIcon", null, new Vector2(300, 300), new Vector2(0, 90));
        page.labelTag = UIKit.Picture(face.SceneObject, "labelTag", null, new Vector2(420, 144), new Vector2(0, -150));
        page.iconSprites = Keys.Select(k => UIKit.Sprite("UI_cover_icon_" + k)).ToArray();
        page.tagSprites = Keys.Select(k => UIKit.Sprite("UI_cover_tag_" + k)).ToArray();

        cover.AddComponent<Animator>().AddClip(UICoverPage.OpenPageTrigger, _ => OpenPage(face.Transform, group));
        cover.SetActive(false);
        return cover;
    }

    private static IEnumerator OpenPage(Transform face, CanvasGroup group)
    {
        // An earlier run ends at 0.02 width and zero alpha, so both are reset before the hold.
        face.LocalScale = Vector3.One;
        group.Alpha = 1f;
        yield return new WaitForSeconds(HoldSeconds);
        // Not awaited, so it runs beside the equally long fade.
        face.TweenScale(new Vector3(0.02f, 1, 1), SwingSeconds).SetEase(Ease.InQuad);
        yield return group.TweenFade(0f, SwingSeconds).SetEase(Ease.InQuad);
    }
}
