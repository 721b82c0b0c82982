namespace Junkyard.Engine.Animation;

/// <summary>The shared set-up of animators: integer parameters with defaults and states chosen by them.</summary>
/// <remarks>Each frame the animator enters the first state (in the order added) whose conditions all hold; when
/// none holds it stays where it is. The first state added is where playback begins. States switch at once, without
/// blending. A controller is an asset shared by every animator that uses it.</remarks>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _parameters = new(StringComparer.Ordinal);

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The states in order.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The parameters and their default values.</summary>
    public IReadOnlyDictionary<string, int> Parameters => _parameters;

    /// <summary>The state playback begins in (the first added), or null.</summary>
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    /// <summary>Declares an integer parameter.</summary>
    public AnimatorController AddParameter(string name, int defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _parameters[name] = defaultValue;
        return this;
    }

    /// <summary>Adds a state; add its conditions with <see cref="AnimatorState.When"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        return state;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in _states)
            if (s.Name == name) return s;
        return null;
    }
}
