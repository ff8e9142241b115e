namespace Brannik.Game.Audio;

/// <summary>The pieces of background music, one per scene, mode or story chapter.</summary>
public enum Sound_Bgm
{
    Intro = 0,
    Game_Story = 1,
    Game_Concert = 2,
    Intermission_Chapter1 = 3,
    Intermission_Chapter2 = 4,
    Intermission_Chapter3 = 5,
}
