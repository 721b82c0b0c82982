namespace Junkyard.Engine.Tweening;

/// <summary>Arithmetic a value tween needs: interpolation, and the change algebra of relative and incremental tweens.</summary>
/// <typeparam name="T">The tweened value type.</typeparam>
internal abstract class TweenMath<T>
{
    /// <summary>Value at progress <paramref name="t"/> from a to b; t may leave [0, 1] (back and elastic eases).</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>a followed by the change b.</summary>
    public abstract T Add(T a, T b);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Change(T from, T to);

    /// <summary>The change applied <paramref name="times"/> times.</summary>
    public abstract T Repeat(T change, int times);
}
