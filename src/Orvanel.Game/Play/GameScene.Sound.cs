using Orvanel.Game.UI;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>Plays a named effect sound; a name the sound manager does not know plays nothing.</summary>
    private static void PlayEffectSound(string name) => EffectSound.Play(name);
}
