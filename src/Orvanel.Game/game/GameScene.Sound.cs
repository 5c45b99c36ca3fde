public partial class GameScene
{
    /// <summary>
    /// Plays a named effect sound. The engine plays clips; finding a clip by name belongs to the sound manager, and
    /// until it is in a named sound plays nothing (as a missing clip does).
    /// </summary>
    private void PlayEffectSound(string name)
    {
        _ = name;
    }
}
