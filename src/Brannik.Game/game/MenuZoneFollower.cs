using Brannik.Engine.Core;
using Brannik.Engine.UI;

namespace Brannik.Game.Game;

/// <summary>Keeps the lesson's menu zone over the bottom strip, which moves up or down with the advert banner.</summary>
public sealed class MenuZoneFollower : Component
{
    public RectTransform strip = null!;

    protected override void LateUpdate()
    {
        var rect = RectTransform;
        rect.AnchoredPosition = strip.AnchoredPosition;
        rect.SizeDelta = strip.SizeDelta;
    }
}
