namespace Junkyard.Engine.Tweening;

/// <summary>A callback run once after a wait, on real time or game time; kill it to cancel.</summary>
/// <remarks>The callback runs in the first tween pass where the waited time ≥ the delay (the wait counts from the
/// frame it was made in, like every tween), before any <see cref="TweenSettings.OnComplete{T}(T, Action?)"/>
/// callback. A callback whose receiver (the delegate's target) is a destroyed component or object is skipped; a
/// lambda that uses only <c>this</c> has the component as its receiver.</remarks>
public sealed class DelayedCall : TweenHandle
{
    private readonly Action _callback;
    private readonly float _seconds;

    internal DelayedCall(TweenManager manager, float seconds, Action callback, bool ignoreTimeScale)
        : base(manager)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        _seconds = Math.Max(0f, seconds);
        AssignIgnoreTimeScale(ignoreTimeScale);
    }

    /// <summary>The wait in seconds.</summary>
    public override float Duration => _seconds;

    /// <summary>The callback to run.</summary>
    public Action Callback => _callback;

    private protected override bool SupportsEase => false;

    private protected override void Startup()
    {
    }

    private protected override bool Render(int loop, double loopTime, bool fireCallbacks) => true;

    private protected override void RewindValues()
    {
    }

    private protected override void OnCompleted() => TweenTargets.Run(Engine, _callback);
}
