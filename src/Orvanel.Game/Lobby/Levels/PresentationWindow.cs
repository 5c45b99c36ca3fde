using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>
/// A window that plays a presentation when it is shown: showing brings it to the front, sets it back to the start
/// and plays it from there; hiding stops it. <see cref="DirectingValue"/> is true while the presentation plays (the
/// lobby's back rule reads it).
/// </summary>
public abstract class PresentationWindow : Component
{
    public bool DirectingValue;

    private Routine? _presentation;

    protected void ShowPresentation(bool show)
    {
        if (_presentation != null) StopRoutine(_presentation);
        _presentation = null;
        if (!show)
        {
            DirectingValue = false;
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        Node.SetAsLastSibling();
        ResetPresentation();
        _presentation = StartRoutine(Play());
    }

    /// <summary>Everything back to the moment the presentation starts from.</summary>
    protected abstract void ResetPresentation();

    /// <summary>The presentation's steps, on real time.</summary>
    protected abstract IEnumerator Present();

    private IEnumerator Play()
    {
        yield return Present();
        _presentation = null;
    }
}
