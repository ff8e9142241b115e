namespace Brannik.Engine.UI;

/// <summary>A graphic in draw order with the mask rectangle (canvas units) that clips it, if any.</summary>
public readonly record struct UIElement(Graphic Graphic, Rect? Clip);
