/*
 * LateUpdate puts the arrow at _follow, turns it to the current task's point and eases its scale
 * towards TargetScale; it also switches the renderer on, which Show leaves to it.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Game.Collection;

public partial class ArrowIndicator
{
    /// <summary>How fast the arrow's size follows its target size.</summary>
    public const float ScaleFollowRate = 15f;

    /// <summary>The size the arrow aims for at horizontal distance <paramref name="distance"/> from its target.</summary>
    public Vector3 TargetScale(float distance)
    {
        if (distance < _distanceRange.X) return Vector3.Zero;
        float d = Math.Clamp(distance, _distanceRange.X, _distanceRange.Y);
        // With the default ranges, distance 18 gives 18 / 36 = 0.5 and size 1.7; from 36 on the
        // size stays 2.2.
        float t = Math.Clamp(d / (_distanceRange.Y - _distanceRange.X), 0f, 1f);
        float s = Mathf.Lerp(_scaleRange.Y, _scaleRange.X, t);
        return new Vector3(s, s / 2f, s);
    }

    protected override void LateUpdate()
    {
        if (_currentParameter?.Point is not { } point || !EngineObject.Exists(point) || _follow is null || !EngineObject.Exists(_follow)
            || _arrowTransform is null) return;
        Vector3 from = _follow.Position;
        _arrowTransform.Position = from;
        Vector3 flat = point.Position - from;
        flat.Y = 0f;
        // Directly over the target there is no direction to normalise, so the last rotation stays.
        if (flat.LengthSquared() > 1e-6f) _arrowTransform.Rotation = VectorMath.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        Vector3 target = TargetScale(flat.Length());
        // Capped at 1 so a frame longer than 1/15 s lands on the target size instead of
        // overshooting.
        float k = Math.Clamp((Engine?.Time.Delta ?? 0f) * ScaleFollowRate, 0f, 1f);
        _arrowTransform.LocalScale += (target - _arrowTransform.LocalScale) * k;
        bool visible = _show && _arrowTransform.LocalScale.X > 0.2f;
        if (_meshRenderer is not null && _meshRenderer.Enabled != visible) _meshRenderer.Enabled = visible;
    }
}
