namespace Brannik.Tools.Art;

/// One story picture: a place, who is in it and doing what, and what else is there.
public sealed record StoryScene(Setting Setting, IReadOnlyList<StoryScene.Role> Cast, Extra Extras)
{
    /// X is the place across the picture (0 to 1); Lift raises the figure above the floor, in head sizes.
    public sealed record Role(Animal Animal, Mood Mood, Prop Prop, float X, float Size = 1f, bool Flip = false, float Lift = 0);
}
