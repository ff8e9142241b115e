using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>
/// A laid-out run: its top-left corner in the text's rectangle (canvas units, y up from the rectangle's bottom).
/// A null <see cref="Color"/> is the text's own colour, read when drawn, so a fade never lays the text out again.
/// </summary>
public readonly record struct PlacedRun(string Text, float X, float Top, float Size, Color? Color, bool Bold, float Width);
