using Brannik.Engine.Core;

namespace Brannik.Engine.Rendering;

/// <summary>One renderer to draw: a <see cref="SpriteRenderer"/>, <see cref="LineRenderer"/> or <see cref="ParticleBurst"/>.</summary>
public readonly record struct WorldDrawItem(Component Renderer, int SortingOrder, int Sequence);
