namespace Brannik.Game.Audio;

/// <summary>
/// Clip names under content/audio (without ".wav"): a folder per enumeration and the value's own name, for
/// example Bgm/Game_Story, MenuSound/Effect_Pen, GameSound/Game_MoveWave.
/// </summary>
public static class SoundClipNames
{
    public static string Bgm(Sound_Bgm bgm) => "Bgm/" + bgm;

    public static string Menu(Sound_MenuSound sound) => "MenuSound/" + sound;

    public static string Game(Sound_GameSound sound) => "GameSound/" + sound;
}
