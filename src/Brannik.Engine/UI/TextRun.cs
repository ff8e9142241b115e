using Brannik.Engine.Rendering;

namespace Brannik.Engine.UI;

/// <summary>A stretch of text with one size and colour; null means the text component's own.</summary>
public readonly record struct TextRun(string Text, float? Size, Color? Color, bool Bold);
