using System.Collections;
using Orvanel.Engine;

/// <summary>
/// Plays one value tween at a time on a routine of its container component. Starting a new tween stops the
/// previous one. On a hidden container the end value is applied at once and nothing is reported.
/// </summary>
public sealed class TweenRunner<T> where T : ITweenValue
{
    private Component? m_CoroutineContainer;
    private Routine? m_Tween;
    private IEnumerator? _tweenBody;

    /// <summary>Binds the runner to the component whose routines drive it.</summary>
    public void Init(Component container) => m_CoroutineContainer = container;

    /// <summary>True while a tween of this runner is advancing.</summary>
    public bool IsRunning => m_Tween is { IsDone: false };

    public void StartTween(T info)
    {
        if (m_CoroutineContainer == null)
        {
            Log.Warning("Tween not started: its runner has no container");
            return;
        }
        StopTween();
        if (!m_CoroutineContainer.Node.ActiveInHierarchy)
        {
            info.TweenValue(1f);
            return;
        }
        _tweenBody = Run(info);
        m_Tween = m_CoroutineContainer.StartRoutine(_tweenBody);
    }

    /// <summary>Continues the current tween from where it stood (after its object was hidden and shown again).</summary>
    public void ReLoadTween()
    {
        if (m_CoroutineContainer == null || m_Tween == null || _tweenBody == null) return;
        // A tween whose component was only switched off is still running; stepping it twice per frame would double its speed.
        m_CoroutineContainer.StopRoutine(m_Tween);
        m_Tween = m_CoroutineContainer.StartRoutine(_tweenBody);
    }

    /// <summary>Stops the current tween where it stands, without a report.</summary>
    public void StopTween()
    {
        if (m_Tween == null) return;
        m_CoroutineContainer?.StopRoutine(m_Tween);
        m_Tween = null;
        _tweenBody = null;
    }

    private static IEnumerator Run(T info)
    {
        if (!info.ValidTarget()) yield break;
        float elapsed = 0f;
        while (elapsed < info.duration)
        {
            elapsed += info.ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            float progress = Math.Clamp(elapsed / info.duration, 0f, 1f);
            info.TweenValue(info.Curve?.Evaluate(progress) ?? progress);
            yield return null;
        }
        // The exact end value, not the curve's value at 1, which an authored curve may miss.
        info.TweenValue(1f);
        info.Finished();
    }
}
