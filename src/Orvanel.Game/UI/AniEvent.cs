using Orvanel.Engine;

namespace Orvanel.Game.UI;

/// <summary>Turns the end of an animation into an action: screens bind <see cref="OnEndEvent"/> to the animation's end.</summary>
public sealed class AniEvent : Component
{
    public Action? EndAniEvent;

    public void OnEndEvent()
    {
        EndAniEvent?.Invoke();
        Log.Info("Ani End Event");
    }
}
