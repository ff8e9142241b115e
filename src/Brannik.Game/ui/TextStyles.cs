/*
 * Pairs the colour of each listed text style with the colour behind it, as data for a contrast
 * check. The plate colours are declared first, then two styles with fields of their own, then All,
 * which gathers those two and the rest. Static fields are initialised from top to bottom, so this
 * order matters.
 */
using Brannik.Engine.Rendering;

namespace Brannik.Game.UI;

/// <summary>
/// Every style of text the game draws, with the plate it sits on, so legibility can be checked over the palette:
/// each needs a contrast (<see cref="Color.Contrast"/>) of at least <see cref="MinContrast"/>. The plates are the middle
/// colours of the kit pictures the texts sit on. An outlined text is measured against its outline.
/// </summary>
public static class TextStyles
{
    public const double MinContrast = 4.5;

    /// <summary>
    /// Plate is the colour the text is measured against. For outlined text that is the outline:
    /// "outlined light text" pairs cream with cocoa, whatever picture lies beneath.
    /// </summary>
    public sealed record Style(string Name, Color Text, Color Plate);

    /// <summary>
    /// The plates are written by hand and do not follow the pictures. When a picture's middle
    /// colour changes, its value here must change too, or the check measures the wrong colour. Keep
    /// them above the styles, which copy the values while being initialised.
    /// </summary>
    public static readonly Color TitlePlate = Color.FromHex("#D9AE83");
    public static readonly Color CounterPlate = Color.FromHex("#F9EDD9");
    public static readonly Color PopupFrame = Color.FromHex("#FFF7E8");
    public static readonly Color MenuFrame = Color.FromHex("#FBEED7");
    public static readonly Color Ribbon = Color.FromHex("#B9433E");
    public static readonly Color ToastPlate = Color.FromHex("#72513B");
    public static readonly Color ButtonPrimary = Color.FromHex("#F3C264");
    public static readonly Color ButtonYes = Color.FromHex("#9ED0B4");
    public static readonly Color ButtonNo = Color.FromHex("#EB9D9D");
    public static readonly Color ButtonPurchase = Color.FromHex("#A9CEE4");
    public static readonly Color TabOff = Color.FromHex("#E6C397");
    /// <summary>
    /// The counter's text stays cocoa while its background changes, so track, fill and full each
    /// need their own entry in All.
    /// </summary>
    public static readonly Color ProgressTrack = Color.FromHex("#DAC2A0");
    public static readonly Color ProgressFill = Color.FromHex("#A5CB9A");
    public static readonly Color ProgressFull = Color.FromHex("#E5B751");
    public static readonly Color SpeechBubble = Color.FromHex("#FFFFFF");
    public static readonly Color InfoBubble = Color.FromHex("#FBEDD2");
    public static readonly Color IntroSky = Color.FromHex("#FCEBD2");

    /// <summary>
    /// Has its own field so code can refer to it directly; All holds the same instance, not a
    /// second copy.
    /// </summary>
    public static readonly Style TitleName = new("title plate: stage name", UIPalette.Cocoa, TitlePlate);
    public static readonly Style TitleInfo = new("title plate: owner line", UIPalette.Cocoa, TitlePlate);

    /// <summary>
    /// Must stay below the fields it reads: placed above them, it would hold null for TitleName and
    /// TitleInfo and default colours for the plates. A check that walks this list covers a new
    /// style only once it is added here.
    /// </summary>
    public static readonly IReadOnlyList<Style> All =
    [
        TitleName,
        TitleInfo,
        new("counter", UIPalette.Cocoa, CounterPlate),
        new("counter change (outlined)", Color.FromHex("#3E7A36"), UIPalette.Cream),
        new("popup text", UIPalette.Cocoa, PopupFrame),
        new("popup caption", UIPalette.DarkCaramel, PopupFrame),
        new("menu text", UIPalette.Cocoa, MenuFrame),
        new("menu caption", UIPalette.DarkCaramel, MenuFrame),
        new("ribbon title", UIPalette.Cream, Ribbon),
        new("toast", UIPalette.Cream, ToastPlate),
        new("button: primary", UIPalette.Cocoa, ButtonPrimary),
        new("button: yes", UIPalette.Cocoa, ButtonYes),
        new("button: no", UIPalette.Cocoa, ButtonNo),
        new("button: purchase", UIPalette.Cocoa, ButtonPurchase),
        new("tab, not chosen", UIPalette.Cocoa, TabOff),
        new("Tolo counter: empty track", UIPalette.Cocoa, ProgressTrack),
        new("Tolo counter: growing", UIPalette.Cocoa, ProgressFill),
        new("Tolo counter: fully grown", UIPalette.Cocoa, ProgressFull),
        new("speech bubble", UIPalette.Cocoa, SpeechBubble),
        new("info bubble", UIPalette.Cocoa, InfoBubble),
        new("outlined light text", UIPalette.Cream, UIPalette.Cocoa),
        new("story text on the page", UIPalette.Cocoa, UIPalette.Cream),
        new("version on the intro", UIPalette.DarkCaramel, IntroSky),
    ];
}
