using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>
/// Plays one value tween at a time on a routine of its container component. Starting a new tween stops the
/// previous one. On a hidden container the end value is applied at once and nothing is reported.
/// </summary>
public sealed class TweenRunner<T> where T : ITweenValue
{
    private Component? m_CoroutineContainer;
    private Routine? m_Tween;
    private IEnumerator? _tweenBody;

    // Bodies used again from run to run. A tween's end may start the next run of this runner from inside its own
    // step, so a body still in its step is never handed out; one more is made only then.
    private readonly List<TweenBody> _bodies = new();

    // The routine objects of the last run and of the one before, started again for later runs; the one before
    // serves when the last is still in its step (a run that ends by starting the next).
    private Routine? _last, _spare;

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
        var body = FreeBody();
        body.Begin(info);
        _tweenBody = body;
        m_Tween = Launch(m_CoroutineContainer, body);
    }

    /// <summary>Continues the current tween from where it stood (after its object was hidden and shown again).</summary>
    public void ReLoadTween()
    {
        if (m_CoroutineContainer == null || m_Tween == null || _tweenBody == null) return;
        // A tween whose component was only switched off is still running; stepping it twice per frame would double its speed.
        m_CoroutineContainer.StopRoutine(m_Tween);
        m_Tween = Launch(m_CoroutineContainer, _tweenBody);
    }

    /// <summary>Stops the current tween where it stands, without a report.</summary>
    public void StopTween()
    {
        if (m_Tween == null) return;
        m_CoroutineContainer?.StopRoutine(m_Tween);
        m_Tween = null;
        _tweenBody = null;
    }

    private Routine Launch(Component container, IEnumerator body)
    {
        var reuse = _last is { InStep: false } ? _last : _spare;
        var routine = container.StartRoutine(body, reuse);
        if (routine != _last)
        {
            _spare = _last;
            _last = routine;
        }
        return routine;
    }

    private TweenBody FreeBody()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].InStep) return _bodies[i];
        var body = new TweenBody();
        _bodies.Add(body);
        return body;
    }

    /// <summary>
    /// One run of a tween, a frame a step: the eased value of the time so far, then, once the duration has passed,
    /// the exact end value (not the curve's value at 1, which an authored curve may miss) and the finish.
    /// </summary>
    private sealed class TweenBody : IEnumerator
    {
        private T? _info;
        private float _elapsed;
        private bool _over;

        public bool InStep { get; private set; }

        public object? Current => null;

        public void Begin(T info)
        {
            _info = info;
            _elapsed = 0f;
            _over = !info.ValidTarget();
        }

        public bool MoveNext()
        {
            if (_over || _info == null) return false;
            var info = _info;
            InStep = true;
            try
            {
                if (_elapsed < info.duration)
                {
                    _elapsed += info.ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
                    float progress = Math.Clamp(_elapsed / info.duration, 0f, 1f);
                    info.TweenValue(info.Curve?.Evaluate(progress) ?? progress);
                    return true;
                }
                _over = true;
                info.TweenValue(1f);
                info.Finished();
                return false;
            }
            finally
            {
                InStep = false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }
}
