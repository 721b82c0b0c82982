namespace Junkyard.Engine.Animation;

/// <summary>One state of an <see cref="AnimatorController"/>: a clip, a speed and the integer parameter values
/// that select it.</summary>
public sealed class AnimatorState
{
    private readonly List<(string Parameter, int Value)> _conditions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played, or null for a state that animates nothing.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed factor of this state (multiplied by the animator's speed).</summary>
    public float Speed { get; set; }

    /// <summary>The parameter values that must all hold for the state to be chosen.</summary>
    public IReadOnlyList<(string Parameter, int Value)> Conditions => _conditions;

    /// <summary>Adds a condition: the state is chosen when <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorState When(string parameter, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add((parameter, value));
        return this;
    }

    internal bool Matches(Dictionary<string, int> parameters)
    {
        if (_conditions.Count == 0) return false;
        foreach ((string p, int v) in _conditions)
            if (!parameters.TryGetValue(p, out int current) || current != v) return false;
        return true;
    }
}
