using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Core;

public partial class GameManager
{
    /// <summary>
    /// A routine for the caller to run: waits <paramref name="DelayTime"/> seconds of game time (standing still
    /// while the time scale is 0), then calls <paramref name="Callback"/> with true when one was given.
    /// </summary>
    public IEnumerator DelayTime(float DelayTime, Action<bool>? Callback)
    {
        yield return new WaitForSeconds(DelayTime);
        Callback?.Invoke(true);
    }
}
