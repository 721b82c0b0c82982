using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Tweening;

/// <summary>Tween shortcuts on a transform: moves, rotations, scales, shakes and punches. Every shortcut sets the
/// transform as the tween's target, so <c>Tween.Kill(transform)</c> covers them all and they stop silently once
/// the object is destroyed.</summary>
/// <remarks>Single-axis shortcuts tween only that axis, leaving the others free. Values are read when the tween
/// starts (after its delay). Eases default to <see cref="TweenManager.DefaultEase"/>.</remarks>
public static partial class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the world X coordinate.</summary>
    public static Tweener<float> DoMoveX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Moves the world Y coordinate.</summary>
    public static Tweener<float> DoMoveY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Moves the world Z coordinate.</summary>
    public static Tweener<float> DoMoveZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tweener<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local X coordinate.</summary>
    public static Tweener<float> DoLocalMoveX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalPosition.X,
            v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local Y coordinate.</summary>
    public static Tweener<float> DoLocalMoveY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalPosition.Y,
            v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration).SetTarget(transform);

    /// <summary>Moves the local Z coordinate.</summary>
    public static Tweener<float> DoLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalPosition.Z,
            v => transform.LocalPosition = transform.LocalPosition with { Z = v }, endValue, duration).SetTarget(transform);

    /// <summary>Turns the world rotation toward Euler angles in degrees.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="endValue">Target Euler angles (or, in the axis-add modes, the turn to add).</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="mode">The shortest way (default), beyond 360°, or added about the local or world axes.</param>
    public static RotationTween DoRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new(Manager(transform), transform, endValue, duration, mode, local: false);

    /// <summary>Turns the local rotation toward Euler angles in degrees (see <see cref="DoRotate"/>).</summary>
    public static RotationTween DoLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new(Manager(transform), transform, endValue, duration, mode, local: true);

    /// <summary>Turns the world rotation toward a rotation, the short way.</summary>
    public static Tweener<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Manager(transform).To(() => transform.Rotation, q => transform.Rotation = q, endValue, duration).SetTarget(transform);

    /// <summary>Turns the local rotation toward a rotation, the short way.</summary>
    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Manager(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tweener<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local scale to the same value on every axis.</summary>
    public static Tweener<Vector3> DoScale(this Transform transform, float endValue, float duration) =>
        transform.DoScale(new Vector3(endValue), duration);

    /// <summary>Scales the local X axis.</summary>
    public static Tweener<float> DoScaleX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale.X, v => transform.LocalScale = transform.LocalScale with { X = v }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Scales the local Y axis.</summary>
    public static Tweener<float> DoScaleY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale.Y, v => transform.LocalScale = transform.LocalScale with { Y = v }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Scales the local Z axis.</summary>
    public static Tweener<float> DoScaleZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale.Z, v => transform.LocalScale = transform.LocalScale with { Z = v }, endValue, duration)
            .SetTarget(transform);

    /// <summary>Kills every tween whose target is this component (for a transform: every transform shortcut).</summary>
    /// <returns>How many were killed.</returns>
    public static int DoKill(this Component component, bool complete = false) => Manager(component).Kill(component, complete);

    /// <summary>Completes every tween whose target is this component.</summary>
    /// <returns>How many were completed.</returns>
    public static int DoComplete(this Component component) => Manager(component).Complete(component);

    /// <summary>The manager of the component's engine, or of the current engine.</summary>
    private static TweenManager Manager(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        GameEngine engine = component.EngineInternal ?? GameEngine.Current
            ?? throw new InvalidOperationException("No engine is running.");
        return TweenManager.Of(engine);
    }
}
