namespace Brannik.Tools.Art;

/// A sheet to write: its name is its path under content/art without extension.
public sealed record SheetSpec(string Name, string Family, IReadOnlyList<SpriteSpec> Sprites);
