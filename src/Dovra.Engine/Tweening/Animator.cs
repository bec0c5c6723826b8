namespace Dovra.Engine.Tweening;

/// <summary>
/// Plays named states on its object. A state is a motion that sets its starting pose and returns the tweens it
/// runs; the state ends when all of them have finished, and then the callback given to <see cref="Play"/> runs.
/// </summary>
/// <remarks>
/// One state plays at a time: playing another, stopping, or disabling the animator drops the running state's
/// tweens and its callback. The default state plays each time the animator is enabled. A motion must not set
/// completion callbacks on its tweens; the animator watches them itself.
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Func<IEnumerable<Tween>>> _states = new();
    private readonly List<Tween> _running = new();
    private Action? _onEnd;

    /// <summary>Played whenever the animator is enabled, such as when its object is shown; null plays nothing.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state that is playing, or null.</summary>
    public string? CurrentState { get; private set; }

    public bool IsPlaying => CurrentState != null;

    public void AddState(string name, Func<IEnumerable<Tween>> motion) => _states[name] = motion;

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Plays <paramref name="state"/> from its start. On an object that is not shown nothing can move, so the
    /// state ends at once; a state the animator does not have is an error, and it too ends at once.
    /// </summary>
    public void Play(string state, Action? onEnd = null)
    {
        Stop();
        if (!_states.TryGetValue(state, out var motion))
        {
            Host.Log.Error($"{this} has no state '{state}'.");
            onEnd?.Invoke();
            return;
        }

        if (!IsActiveAndEnabled)
        {
            onEnd?.Invoke();
            return;
        }

        CurrentState = state;
        _onEnd = onEnd;
        _running.AddRange(motion());
    }

    /// <summary>Plays the default state again, or stops when there is none.</summary>
    public void PlayDefault()
    {
        if (DefaultState != null)
            Play(DefaultState);
        else
            Stop();
    }

    /// <summary>Stops the running state where it is, without its callback.</summary>
    public void Stop()
    {
        foreach (var tween in _running)
            tween.Kill();
        _running.Clear();
        CurrentState = null;
        _onEnd = null;
    }

    protected override void OnEnable()
    {
        if (DefaultState != null)
            Play(DefaultState);
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        if (CurrentState == null)
            return;

        foreach (var tween in _running)
        {
            if (tween.IsActive)
                return;
        }

        var onEnd = _onEnd;
        _running.Clear();
        CurrentState = null;
        _onEnd = null;
        onEnd?.Invoke();
    }
}
