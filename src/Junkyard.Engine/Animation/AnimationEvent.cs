namespace Junkyard.Engine.Animation;

/// <summary>A call made when an animator's playback passes <see cref="Time"/> in a clip.</summary>
/// <remarks>Either a <see cref="Callback"/>, or a <see cref="FunctionName"/>: the animator calls the action bound
/// to that name (<see cref="Animator.BindEvent"/>), or else every parameterless method of that name on the
/// components of its own object.</remarks>
public sealed class AnimationEvent
{
    /// <summary>An event that calls a named method.</summary>
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>An event that calls an action.</summary>
    public AnimationEvent(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Time = time;
        Callback = callback;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>The method name to call, or null.</summary>
    public string? FunctionName { get; }

    /// <summary>The action to call, or null.</summary>
    public Action? Callback { get; }
}
