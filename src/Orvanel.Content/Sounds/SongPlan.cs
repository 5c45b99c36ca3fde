namespace Orvanel.Content.Sounds;

/// <summary>
/// A background loop: its tempo, key (the MIDI note of the tonic), one chord per bar as a degree of the major scale
/// (1 to 6; 2, 3 and 6 are minor), the lead's voice, the drums, how busy the melody is (0 to 1) and the seed of its
/// melody.
/// </summary>
public sealed record SongPlan(int Bpm, int Tonic, int[] Chords, Waveform Lead, DrumStyle Drums, float Density, int Seed);
