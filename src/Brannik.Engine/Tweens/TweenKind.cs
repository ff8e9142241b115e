namespace Brannik.Engine.Tweens;

/// <summary>What a tween animates; the built-in kinds read and write their property without delegates.</summary>
internal enum TweenKind
{
    Custom,
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    Scale,
    Rotation,
    AnchorPos,
    AnchorY,
    GraphicAlpha,
    GraphicColor,
    RendererAlpha,
    RendererColor,
    GroupAlpha,
    Fill,
}
