using Orvanel.Content.Generation;
using Orvanel.Engine;

namespace Orvanel.Content.Sounds;

/// <summary>
/// Every music loop and effect of the manifest as a 16-bit mono WAVE at 22.05 kHz: music under "Sounds/BG_Sound/",
/// effects under "Sounds/FX_Sound/", named by cue.
/// </summary>
public sealed class SoundGenerator : IContentGenerator
{
    public string Name => "sounds";

    public IEnumerable<GeneratedFile> Generate()
    {
        foreach (var name in ContentManifest.Music)
            yield return File(ContentManifest.MusicFolder, SongWriter.Render(MusicPlans.Of(name)).ToClip(name, 0.7f));
        foreach (var name in ContentManifest.Effects)
            yield return File(ContentManifest.EffectFolder, EffectRecipes.Of(name).ToClip(name));
    }

    private static GeneratedFile File(string folder, AudioClip clip) => new($"{folder}/{clip.Name}.wav", WavReader.Write(clip));
}
