namespace Brannik.Tools.Audio;

/// A looping piece: key, tempo, chords and which voices play.
public sealed record Song(string Name, int Root, bool Minor, float Bpm, int[] Chords, Voice Lead, Voice Comp, int Drums, uint Seed);
