using Brannik.Engine.Rendering;

namespace Brannik.Game.UI;

/// <summary>The tea-house colours every screen of the game is drawn in.</summary>
public static class UIPalette
{
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Milk = Color.FromHex("#FBE7C6");
    public static readonly Color Caramel = Color.FromHex("#C98B4E");
    public static readonly Color DarkCaramel = Color.FromHex("#905A2C");
    public static readonly Color Cocoa = Color.FromHex("#5B3A22");
    public static readonly Color Shadow = Color.FromHex("#3B2414").WithAlpha(0.35f);
    public static readonly Color Dim = Color.FromHex("#2E1C10").WithAlpha(0.55f);
    /// <summary>A count going up.</summary>
    public static readonly Color Gain = Color.FromHex("#3E7A36");
}
