using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Float);

    /// <summary>Tweens a double.</summary>
    public Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Double);

    /// <summary>Tweens an integer (rounded half away from zero).</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Int);

    /// <summary>Tweens a 2D vector.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Vector2);

    /// <summary>Tweens a 3D vector.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Vector3);

    /// <summary>Tweens a 4D vector.</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Vector4);

    /// <summary>Tweens a rotation, spherically the short way.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Quaternion);

    /// <summary>Tweens a colour channel by channel.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenMaths.Color);

    /// <summary>An empty sequence to fill with <see cref="Tweening.Sequence.Append"/> and the like.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/>; kill the handle to cancel.</summary>
    /// <param name="seconds">The wait.</param>
    /// <param name="callback">The callback; skipped if its receiver is a destroyed component.</param>
    /// <param name="ignoreTimeScale">True (the default): real time, running on while the time scale is 0.
    /// False: game time.</param>
    public DelayedCall DelayedCall(float seconds, Action callback, bool ignoreTimeScale = true) =>
        new(this, seconds, callback, ignoreTimeScale);

    /// <summary>Shakes a vector value around its start value (see <see cref="ShakeTween"/>); ends exactly at the start.</summary>
    /// <param name="getter">Reads the value (when the shake starts).</param>
    /// <param name="setter">Writes the value.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="strength">Largest offset on each axis.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">0–180 degrees of turn between swings.</param>
    /// <param name="fadeOut">Shrink the swings to zero over the duration.</param>
    public ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeTween.Shake(this, getter, setter, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Punches a vector value toward <paramref name="punch"/> and back, swinging around its start value.</summary>
    /// <param name="getter">Reads the value (when the punch starts).</param>
    /// <param name="setter">Writes the value.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="punch">The first swing's offset.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">0–1: size of each backswing relative to the swing before.</param>
    public ShakeTween Punch(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 punch,
        int vibrato = 10, float elasticity = 1f) =>
        ShakeTween.Punch(this, getter, setter, duration, punch, vibrato, elasticity);
}
