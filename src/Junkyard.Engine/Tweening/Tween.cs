using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tweening;

/// <summary>Shortcut to the running engine's <see cref="TweenManager"/> (attached on first use):
/// <c>Tween.To(() => _fill, v => _fill = v, 1f, 6f).SetEase(Ease.Linear)</c>.</summary>
/// <remarks>
/// <para><b>Writing a shortcut for another module.</b> A shortcut is an extension method that makes a generic
/// tween through a getter and setter and binds it to the object it animates with
/// <see cref="TweenSettings.SetTarget{T}(T, object?)"/>, so that <see cref="Kill"/> by that object finds it and
/// safe mode stops it when the object is destroyed:</para>
/// <code>
/// public static Tweener&lt;float&gt; DoFade(this CanvasGroup group, float alpha, float duration) =>
///     Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
///
/// public static Tweener&lt;float&gt; DoAnchorPosY(this RectTransform rect, float y, float duration) =>
///     Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration)
///          .SetTarget(rect);
/// </code>
/// <para>Single-axis shortcuts tween that axis alone as a float, so the other axes stay free for other tweens.
/// Shakes of other values use <see cref="Shake"/> / <see cref="Punch"/> with the same pattern. Shortcuts return
/// the tween so callers chain options. Name them <c>DoSomething</c>.</para>
/// </remarks>
public static class Tween
{
    /// <summary>The current engine's tween manager.</summary>
    /// <exception cref="InvalidOperationException">When no engine is running.</exception>
    public static TweenManager Manager =>
        TweenManager.Of(GameEngine.Current ?? throw new InvalidOperationException("No engine is running."));

    /// <summary>The ease of tweens that set none (the project-wide default, out-quad unless changed); see
    /// <see cref="TweenManager.DefaultEase"/>.</summary>
    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a double.</summary>
    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens an integer.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 2D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 3D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 4D vector.</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a rotation.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>Tweens a colour.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>An empty sequence.</summary>
    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>Runs a callback after a wait: real time by default, game time with <paramref name="ignoreTimeScale"/>
    /// false. Kill the handle to cancel.</summary>
    public static DelayedCall DelayedCall(float seconds, Action callback, bool ignoreTimeScale = true) =>
        Manager.DelayedCall(seconds, callback, ignoreTimeScale);

    /// <summary>Shakes a vector value; see <see cref="TweenManager.Shake"/>.</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager.Shake(getter, setter, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Punches a vector value; see <see cref="TweenManager.Punch"/>.</summary>
    public static ShakeTween Punch(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 punch,
        int vibrato = 10, float elasticity = 1f) =>
        Manager.Punch(getter, setter, duration, punch, vibrato, elasticity);

    /// <summary>Kills every tween on <paramref name="target"/>, completing them first if asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>Completes every tween on <paramref name="target"/>; returns how many.</summary>
    public static int Complete(object target) => Manager.Complete(target);

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Pauses every tween on <paramref name="target"/>.</summary>
    public static int Pause(object target) => Manager.Pause(target);

    /// <summary>Resumes every tween on <paramref name="target"/>.</summary>
    public static int Play(object target) => Manager.Play(target);

    /// <summary>True while a tween runs on <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
