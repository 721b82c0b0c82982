using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Animation;

/// <summary>Plays the clips of an <see cref="AnimatorController"/> on this object and its descendants, in the state
/// its integer parameters select.</summary>
/// <remarks>
/// <para>Advanced by the animation module after the frame's updates and routines (before late updates) by the
/// scaled frame time × <see cref="Speed"/> × the state's speed. Each advance first chooses the state (see
/// <see cref="AnimatorController"/>); entering a state restarts its clip at 0. Then the clip is sampled onto the
/// transforms and the events whose time was passed are called, in time order (an event at 0 fires on entering).</para>
/// <para>Parameters start at the controller's defaults when the animator first runs or gets a controller.</para>
/// </remarks>
public sealed partial class Animator : Behaviour
{
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;

    private Dictionary<string, int>? _parameters;
    private AnimatorState? _state;
    private double _stateTime;
    private bool _justEntered;

    /// <summary>The controller; assigning resets the parameters and the state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters = null;
            _state = null;
            _stateTime = 0;
        }
    }

    /// <summary>Playback speed factor of the whole animator.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The state playing, or null before the first advance (or without states).</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Name of the state playing, or null.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds of clip time played in the current state.</summary>
    public float StateTime => (float)_stateTime;

    /// <summary>Clip time of the current state as a fraction of its clip's length (grows past 1 on a loop).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? (float)(_stateTime / clip.Length) : 0f;

    /// <summary>True if the controller declares the parameter.</summary>
    public bool HasParameter(string name) => _controller?.Parameters.ContainsKey(name) == true;

    /// <summary>Sets an integer parameter; the state follows at the next advance. Unknown names are reported and ignored.</summary>
    public void SetInteger(string name, int value)
    {
        Dictionary<string, int> parameters = Parameters;
        if (!parameters.ContainsKey(name))
        {
            Log.Warning($"Animator on '{Name}' has no parameter '{name}'.");
            return;
        }
        parameters[name] = value;
    }

    /// <summary>The value of an integer parameter (0 for an unknown name).</summary>
    public int GetInteger(string name) => Parameters.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Enters the named state now, at <paramref name="normalizedTime"/> of its clip. The parameters may
    /// move it elsewhere at the next advance.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState state = _controller?.FindState(stateName)
            ?? throw new ArgumentException($"No state called '{stateName}'.", nameof(stateName));
        Enter(state);
        if (normalizedTime > 0f && state.Clip is { Length: > 0f } clip) _stateTime = normalizedTime * clip.Length;
    }

    internal void Advance()
    {
        if (_controller is null || EngineInternal is not { } engine) return;
        AnimatorState? chosen = ChooseState();
        if (chosen is not null && chosen != _state) Enter(chosen);
        if (_state is null) return;

        double previous = _justEntered ? -1e-6 : _stateTime;
        _justEntered = false;
        _stateTime += engine.Time.Delta * _speed * _state.Speed;
        if (_state.Clip is { } clip)
        {
            Sample(clip, _stateTime);
            FireEvents(clip, previous, _stateTime);
        }
    }

    private Dictionary<string, int> Parameters
    {
        get
        {
            if (_parameters is not null) return _parameters;
            _parameters = new Dictionary<string, int>(StringComparer.Ordinal);
            if (_controller is not null)
                foreach ((string key, int value) in _controller.Parameters) _parameters[key] = value;
            return _parameters;
        }
    }

    private AnimatorState? ChooseState()
    {
        Dictionary<string, int> parameters = Parameters;
        IReadOnlyList<AnimatorState> states = _controller!.States;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Matches(parameters)) return states[i];
        return _state ?? _controller.DefaultState;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateTime = 0;
        _justEntered = true;
    }

    /// <inheritdoc />
    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (EngineInternal is { } engine) AnimationModule.Of(engine).Add(this);
    }

    /// <inheritdoc />
    internal override void EngineDisable()
    {
        AnimationModule.Find(EngineInternal)?.Remove(this);
        base.EngineDisable();
    }
}
