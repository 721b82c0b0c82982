namespace Junkyard.Engine.Tweening;

/// <summary>Fluent options for every tween: <c>transform.DoMove(p, 0.3f).SetEase(Ease.OutCubic).SetDelay(0.6f).OnComplete(Done)</c>.</summary>
/// <remarks>Set options right after making the tween. Delay and relative mode cannot change once the tween has
/// started; options of a tween inside a sequence must be set before it is added. A callback set twice keeps the
/// last one.</remarks>
public static class TweenSettings
{
    /// <summary>Sets the ease; <paramref name="overshootOrAmplitude"/> is the back eases' overshoot and the elastic
    /// eases' amplitude, <paramref name="period"/> the elastic eases' period (fraction of the duration).</summary>
    /// <exception cref="InvalidOperationException">For a sequence or delayed call, which have no ease.</exception>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = EaseFunctions.DefaultOvershoot,
        float period = EaseFunctions.DefaultPeriod) where T : TweenHandle
    {
        tween.AssignEase(ease, overshootOrAmplitude, period);
        return tween;
    }

    /// <summary>Uses a designer curve, read on [0, 1], as the ease.</summary>
    public static T SetEase<T>(this T tween, ICurve curve) where T : TweenHandle
    {
        tween.AssignCurve(curve);
        return tween;
    }

    /// <summary>Uses a function of normalised time, read on [0, 1], as the ease.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : TweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.AssignCurve(new FunctionCurve(curve));
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's clock) before starting; start values are read then.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : TweenHandle
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: endlessly) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : TweenHandle
    {
        tween.AssignLoops(loops, loopType);
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time and keeps playing while the game's
    /// time scale is 0; otherwise (the default) on game time. Ignored for tweens inside a sequence.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : TweenHandle
    {
        tween.AssignIgnoreTimeScale(ignoreTimeScale);
        return tween;
    }

    /// <summary>Treats the end value as an offset added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : TweenHandle
    {
        tween.AssignRelative(relative);
        return tween;
    }

    /// <summary>Binds the tween to the object it animates: kill-by-target then finds it, and safe mode stops it
    /// silently once that object (an engine object or component) is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : TweenHandle
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>With <paramref name="autoKill"/> off the tween stays alive (complete, at its final value) after
    /// finishing, so it can be restarted; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : TweenHandle
    {
        tween.AssignAutoKill(autoKill);
        return tween;
    }

    /// <summary>Runs when the delay has passed and the start values were read.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : TweenHandle
    {
        tween.AssignOnStart(callback);
        return tween;
    }

    /// <summary>Runs after every update that changed the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : TweenHandle
    {
        tween.AssignOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs in the update that reaches the final value, or when the tween is completed by code.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : TweenHandle
    {
        tween.AssignOnComplete(callback);
        return tween;
    }

    /// <summary>Runs when the tween is killed (by code or after completing); not when safe mode stops it.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : TweenHandle
    {
        tween.AssignOnKill(callback);
        return tween;
    }

    private sealed class FunctionCurve(Func<float, float> function) : ICurve
    {
        public float Evaluate(float t) => function(t);
    }
}
