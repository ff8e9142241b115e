namespace Brannik.Engine.UI;

/// <summary>An invisible graphic that catches the pointer over its rectangle (stretch it for a screen-wide area).</summary>
public sealed class HitArea : Graphic
{
}
