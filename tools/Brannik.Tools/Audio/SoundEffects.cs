/*
 * Builds short sounds by name from Synth's voices. Make finds the recipe and calls Mix with a clip
 * length and parts, each a start in seconds, a voice and a gain. Helpers such as Arp, Chord and
 * Sparkle render several notes into a track of their own and return its samples, which Mix places
 * like a single voice. Only Mix calls Finish, so the helpers' output is still unfinished when it
 * is mixed.
 */
namespace Brannik.Tools.Audio;

/// The menu, popup and board sounds, each a short one-shot.
public static class SoundEffects
{
    private const int Rate = WavFile.SampleRate;

    /// <summary>
    /// Each name here and in Game needs an arm in Make, or rendering it throws. It also becomes the
    /// file name and the entry in sounds.json.
    /// </summary>
    public static readonly string[] Menu =
    [
        "MENU_Story", "MENU_Recipe", "MENU_Bend", "MENU_Shop", "MENU_Setting", "POPUP_NewStageTitle", "POPUP_CanMove",
        "POPUP_NewTolo", "POPUP_GetPage", "POPUP_UseItem", "Effect_PushCart", "Effect_Pen", "Effect_PaperFlip", "Effect_Paper",
        "Effect_SwitchOnOff", "Effect_Toast", "Effect_GlassBreak", "Effect_SmashingGlass", "Effect_TrunPage",
    ];

    public static readonly string[] Game =
    [
        "Game_MoveWave", "Game_Combine", "Game_GetCountable", "Game_GetTolo", "Game_GetFan", "Game_Replay",
    ];

    /// <summary>
    /// Only the matching arm is evaluated, so one call synthesises one sound. MENU_Shop, for
    /// example, is a 1.0 s clip with a bell on note 84 at once and a higher one, 91, after 0.12 s.
    /// </summary>
    public static float[] Make(string name)
    {
        var n = Synth.Hz;
        return name switch
        {
            "MENU_Story" => Mix(1.2f, (0, Synth.Whoosh(11, 0.45f, 0.05f, 0.4f), 0.5f), (0.25f, Arp(Synth.Bell, [72, 76, 79, 84], 0.08f, 0.5f), 0.35f)),
            "MENU_Recipe" => Mix(1.0f, (0, Arp(Synth.Marimba, [67, 71, 74, 79], 0.07f, 0.3f), 0.5f)),
            "MENU_Bend" => Mix(1.6f, (0, Strum([55, 59, 62, 67, 71], 0.025f, 1.2f, 21), 0.35f)),
            "MENU_Shop" => Mix(1.0f, (0, Synth.Bell(n(84), 0.3f), 0.45f), (0.12f, Synth.Bell(n(91), 0.5f), 0.4f)),
            "MENU_Setting" => Mix(0.5f, (0, Synth.Hit(31, 0.03f, 120, 0.9f), 0.3f), (0.03f, Synth.Marimba(n(76), 0.2f), 0.5f)),
            "POPUP_NewStageTitle" => Mix(1.8f, (0, Arp(Synth.Piano, [60, 64, 67, 72], 0.1f, 0.6f), 0.35f), (0.4f, Chord(Synth.Pad, [60, 64, 67, 72], 1.0f), 0.12f), (0.4f, Synth.Bell(n(84), 0.8f), 0.3f)),
            "POPUP_CanMove" => Mix(1.2f, (0, Synth.Piano(n(67), 0.25f), 0.45f), (0.22f, Synth.Piano(n(63), 0.6f), 0.45f), (0.22f, Synth.Piano(n(55), 0.6f), 0.3f)),
            "POPUP_NewTolo" => Mix(1.6f, (0, Arp(Synth.Bell, [72, 76, 79, 83, 84, 88], 0.06f, 0.6f), 0.32f), (0.05f, Sparkle(41, 1.0f), 0.2f)),
            "POPUP_GetPage" => Mix(2.2f, (0, Arp(Synth.Piano, [60, 64, 67], 0.12f, 0.4f), 0.35f), (0.4f, Chord(Synth.Piano, [60, 64, 67, 72, 76], 1.4f), 0.22f), (0.4f, Chord(Synth.Pad, [48, 60, 64, 67], 1.5f), 0.12f)),
            "POPUP_UseItem" => Mix(0.9f, (0, Synth.Glide(n(60), n(84), 0.15f, 8), 0.4f), (0.12f, Sparkle(51, 0.6f), 0.25f)),
            "Effect_PushCart" => Mix(1.0f, (0, Rumble(61, 0.8f), 0.5f), (0.75f, Synth.Hit(62, 0.1f, 40, 0.4f, 300), 0.4f)),
            "Effect_Pen" => Mix(0.25f, (0, Synth.Hit(71, 0.05f, 80, 0.7f), 0.35f), (0, Synth.Marimba(n(84), 0.08f), 0.35f)),
            "Effect_PaperFlip" => Mix(0.4f, (0, Synth.Whoosh(81, 0.3f, 0.3f, 0.08f), 0.7f)),
            "Effect_Paper" => Mix(0.3f, (0, Synth.Whoosh(91, 0.2f, 0.4f, 0.2f), 0.6f), (0.05f, Synth.Hit(92, 0.06f, 60, 0.7f), 0.2f)),
            "Effect_SwitchOnOff" => Mix(0.2f, (0, Synth.Hit(101, 0.02f, 200, 0.95f), 0.5f), (0.005f, Synth.Glide(n(88), n(76), 0.05f, 40), 0.3f)),
            "Effect_Toast" => Mix(0.4f, (0, Synth.Glide(n(72), n(79), 0.12f, 14), 0.45f), (0.08f, Synth.Marimba(n(84), 0.15f), 0.3f)),
            "Effect_GlassBreak" => Mix(0.8f, (0, Synth.Hit(111, 0.5f, 10, 0.97f), 0.35f), (0, Shards(112, 5, 0.5f), 0.3f)),
            "Effect_SmashingGlass" => Mix(1.3f, (0, Synth.Hit(121, 0.9f, 6, 0.95f), 0.4f), (0, Shards(122, 10, 1.0f), 0.35f), (0, Synth.Kick(), 0.3f)),
            "Effect_TrunPage" => Mix(0.6f, (0, Synth.Whoosh(131, 0.45f, 0.06f, 0.35f), 0.7f), (0.35f, Synth.Hit(132, 0.08f, 50, 0.6f), 0.2f)),
            "Game_MoveWave" => Mix(0.35f, (0, Synth.Whoosh(141, 0.28f, 0.04f, 0.2f), 0.6f)),
            "Game_Combine" => Mix(0.5f, (0, Synth.Glide(n(67), n(79), 0.1f, 12), 0.45f), (0.06f, Synth.Marimba(n(84), 0.2f), 0.35f)),
            "Game_GetCountable" => Mix(0.6f, (0, Synth.Bell(n(88), 0.1f), 0.35f), (0.07f, Synth.Bell(n(93), 0.3f), 0.35f)),
            "Game_GetTolo" => Mix(1.2f, (0, Arp(Synth.Marimba, [72, 76, 79, 84, 88], 0.07f, 0.25f), 0.45f), (0.3f, Sparkle(151, 0.8f), 0.2f)),
            "Game_GetFan" => Mix(1.4f, (0, Chord(Synth.Piano, [67, 71, 74, 79], 0.8f), 0.2f), (0, Synth.Hit(161, 1.0f, 3, 0.6f), 0.1f), (0.1f, Sparkle(162, 1.0f), 0.25f)),
            "Game_Replay" => Mix(0.8f, (0, Synth.Whoosh(171, 0.5f, 0.02f, 0.5f), 0.5f), (0.1f, Synth.Glide(n(55), n(79), 0.45f, 3), 0.3f)),
            _ => throw new ArgumentException("no sound named " + name),
        };
    }

    /// <summary>
    /// The clip length does not follow from the parts: MENU_Story puts a 2.02 s arpeggio at 0.25 s
    /// into a 1.2 s track, so Add has to cope with a voice that runs past the end.
    /// </summary>
    private static float[] Mix(float seconds, params (float At, float[] Voice, float Gain)[] parts)
    {
        var track = new Track(seconds);
        foreach (var (at, voice, gain) in parts)
        {
            track.Add((int)(at * Rate), voice, gain, false);
        }
        return track.Finish(0.85f, oneShot: true);
    }

    private static float[] Arp(Func<float, float, float[]> voice, int[] notes, float gap, float hold)
    {
        // Leaves more than hold + 1.2 s after the last start for the note to ring. Four notes with
        // gap 0.08 and hold 0.5 give 2.02 s, the last starting at 0.24 s.
        var track = new Track(gap * notes.Length + hold + 1.2f);
        for (var i = 0; i < notes.Length; i++)
        {
            track.Add((int)(i * gap * Rate), voice(Synth.Hz(notes[i]), hold), 1, false);
        }
        return track.Samples;
    }

    /// <summary>
    /// Notes start together and add up at full gain, so the peak can grow with the note count; the
    /// part gains in Make, 0.12 to 0.22, have to bring it down.
    /// </summary>
    private static float[] Chord(Func<float, float, float[]> voice, int[] notes, float hold)
    {
        var track = new Track(hold + 1.2f);
        foreach (var note in notes)
        {
            track.Add(0, voice(Synth.Hz(note), hold), 1, false);
        }
        return track.Samples;
    }

    /// <summary>
    /// Does Arp's job for Pluck, whose extra seed does not fit Arp's delegate. Each string gets the
    /// next seed: 21 with five notes uses 21 to 25.
    /// </summary>
    private static float[] Strum(int[] notes, float gap, float hold, uint seed)
    {
        var track = new Track(gap * notes.Length + hold + 0.6f);
        for (var i = 0; i < notes.Length; i++)
        {
            track.Add((int)(i * gap * Rate), Synth.Pluck(Synth.Hz(notes[i]), hold, seed + (uint)i, 0.7f), 1, false);
        }
        return track.Samples;
    }

    private static float[] Sparkle(uint seed, float seconds)
    {
        var rng = new Art.Rng(seed);
        var track = new Track(seconds + 0.6f);
        for (var i = 0; i < 7; i++)
        {
            // Arguments are evaluated left to right, so each bell draws its start, note and gain
            // in that order, and swapping them would change the sound. With seconds at 1.0, starts
            // are drawn up to 0.7 s in a 1.6 s track.
            track.Add((int)(rng.Range(0, seconds * 0.7f) * Rate), Synth.Bell(Synth.Hz(rng.Int(88, 100)), 0.05f), rng.Range(0.2f, 0.5f), false);
        }
        return track.Samples;
    }

    private static float[] Shards(uint seed, int count, float seconds)
    {
        var rng = new Art.Rng(seed);
        var track = new Track(seconds + 1.2f);
        for (var i = 0; i < count; i++)
        {
            // Starts are packed into the first half of seconds, tighter than in Sparkle: ten
            // shards over 1.0 s are drawn from the first 0.5 s, leaving the rest for ringing.
            track.Add((int)(rng.Range(0, seconds * 0.5f) * Rate), Synth.Bell(Synth.Hz(rng.Int(86, 104)), 0.02f), rng.Range(0.2f, 0.5f), false);
        }
        return track.Samples;
    }

    private static float[] Rumble(uint seed, float seconds)
    {
        var v = Synth.Hit(seed, seconds, 1.5f, 0.05f);
        for (var i = 0; i < v.Length; i++)
        {
            // Swings the gain between 0.2 and 1.0 fourteen times a second, about 11 pulses in
            // Effect_PushCart's 0.8 s. The product is already a float when divided by the integer
            // Rate, so no fraction is lost.
            v[i] *= 0.6f + 0.4f * MathF.Sin(MathF.Tau * 14 * i / Rate);
        }
        return v;
    }
}
