namespace Orvanel.Content.Sounds;

/// <summary>The five background loops.</summary>
public static class MusicPlans
{
    public static SongPlan Of(string name) => name switch
    {
        // Lobby: unhurried and warm, a marimba over soft drums (8 bars, about 19 s).
        "bgm_01" => new(100, 65, [1, 6, 4, 5, 1, 6, 2, 5], Waveform.Bell, DrumStyle.Soft, 0.45f, 101),
        // A round: bouncy and bright (8 bars, about 14.5 s).
        "bgm_02" => new(132, 60, [1, 5, 6, 4, 1, 5, 4, 5], Waveform.Bell, DrumStyle.Pop, 0.6f, 102),
        // Fever: faster, driving, a square lead (8 bars, 12 s).
        "bgm_03" => new(160, 62, [1, 4, 5, 4, 1, 4, 5, 5], Waveform.Square, DrumStyle.Drive, 0.8f, 103),
        // Result: gentle and pleased (8 bars, 20 s).
        "bgm_04" => new(96, 67, [1, 4, 1, 5, 6, 4, 2, 5], Waveform.Bell, DrumStyle.Soft, 0.35f, 104),
        // Title: cheerful and inviting (8 bars, about 17 s).
        "bgm_05" => new(112, 70, [1, 4, 6, 5, 1, 4, 5, 1], Waveform.Bell, DrumStyle.Pop, 0.5f, 105),
        _ => throw new InvalidOperationException($"no song for music '{name}'"),
    };
}
