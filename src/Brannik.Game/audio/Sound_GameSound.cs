namespace Brannik.Game.Audio;

/// <summary>The sounds of a move, played on the three game channels.</summary>
public enum Sound_GameSound
{
    Game_MoveWave = 0,
    Game_Combine = 1,
    Game_GetCountable = 2,
    Game_GetTolo = 3,
    Game_GetFan = 4,
    Game_Replay = 5,
}
