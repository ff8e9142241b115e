using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>A sprite in a UI rectangle: stretched, nine-sliced, or filled part way.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left or bottom (or from the top for radial), 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Art is drawn at twice the canvas resolution.</summary>
    public const float ArtScale = 2f;

    /// <summary>Sizes the rectangle to the sprite's size on the canvas.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Pixels.Width / ArtScale, Sprite.Pixels.Height / ArtScale);
    }
}
