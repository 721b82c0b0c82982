using System.Numerics;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3? _moveTarget;
    private Quaternion? _turnTarget;
    internal bool _movedThisStep;

    /// <summary>Adds a force, acceleration, impulse or velocity change through the body's centre.</summary>
    /// <remarks><see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> are summed until the next
    /// step and applied over it; <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> change
    /// <see cref="Velocity"/> at once. Ignored by kinematic bodies.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    /// <summary>Adds a force at a world point: the linear part as <see cref="AddForce"/>, plus the turning effect
    /// about the body's position.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        PrepareInertia();
        if (_body is null) return;
        Vector3 arm = position - Position;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                _torque += Vector3.Cross(arm, force);
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                _torque += Vector3.Cross(arm, force * _mass);
                break;
            case ForceMode.Impulse:
                ChangeVelocity(force / _mass);
                ChangeSpin(ApplyInverseInertia(Vector3.Cross(arm, force)));
                break;
            case ForceMode.VelocityChange:
                ChangeVelocity(force);
                ChangeSpin(ApplyInverseInertia(Vector3.Cross(arm, force * _mass)));
                break;
        }
    }

    /// <summary>Adds a torque (N·m), angular acceleration, angular impulse or spin change (world axes).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque) || _freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse:
                PrepareInertia();
                ChangeSpin(ApplyInverseInertia(torque));
                break;
            case ForceMode.VelocityChange: ChangeSpin(torque); break;
        }
    }

    /// <summary>Pushes the body away from <paramref name="center"/>: along (body − centre), with
    /// <paramref name="force"/> × (1 − distance / <paramref name="radius"/>), nothing at or beyond the radius.</summary>
    /// <param name="force">Strength at the centre.</param>
    /// <param name="center">The explosion point.</param>
    /// <param name="radius">Distance at which the push falls to zero.</param>
    /// <param name="upwardsModifier">Lowers the point the direction is taken from by this much, which tips the
    /// push upward; the fall-off still uses the distance to <paramref name="center"/>.</param>
    /// <param name="mode">How the push is applied (a force over the next step by default).</param>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!(radius > 0f)) return;
        Vector3 body = Position;
        float distance = Vector3.Distance(body, center);
        if (distance >= radius) return;
        Vector3 from = body - (center - new Vector3(0f, upwardsModifier, 0f));
        Vector3 direction = from.LengthSquared() > 1e-12f ? Vector3.Normalize(from) : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>Impulses that turn the body need its inertia from its current colliders.</summary>
    private void PrepareInertia()
    {
        if (_world is { } world && (_massDirty || world.HasPendingStructure)) world.Flush();
    }

    private bool CanPush(Vector3 v) => _body is not null && !_isKinematic && float.IsFinite(v.X + v.Y + v.Z) && v != Vector3.Zero;

    private void ChangeVelocity(Vector3 delta)
    {
        _body!.Velocity = (_body.Velocity.ToNumerics() + delta).ToJ();
        _body.SetActivationState(true);
    }

    private void ChangeSpin(Vector3 delta)
    {
        if (_freezeRotation || _body is null) return;
        _body.AngularVelocity = (_body.AngularVelocity.ToNumerics() + delta).ToJ();
        _body.SetActivationState(true);
    }

    /// <summary>World-space inverse inertia applied to a vector: R · I⁻¹ · Rᵀ · v.</summary>
    private Vector3 ApplyInverseInertia(Vector3 v)
    {
        JQuaternion q = _body!.Orientation;
        JVector local = JVector.ConjugatedTransform(v.ToJ(), q);
        JVector scaled = JVector.Transform(local, _body.InverseInertia);
        return JVector.Transform(scaled, q).ToNumerics();
    }

    internal void ClearPending()
    {
        _force = _acceleration = _torque = _angularAcceleration = Vector3.Zero;
        _moveTarget = null;
        _turnTarget = null;
    }

    /// <summary>Before a step: accumulated forces into velocity, then drag (dynamic), or the move targets into
    /// velocity (kinematic).</summary>
    internal void PrepareStep(float dt)
    {
        Jitter2.Dynamics.RigidBody body = _body!;
        if (_isKinematic)
        {
            PrepareKinematic(dt, body);
            return;
        }
        bool pushed = _force != Vector3.Zero || _acceleration != Vector3.Zero || _torque != Vector3.Zero || _angularAcceleration != Vector3.Zero;
        _movedThisStep = pushed || body.IsActive;
        if (!_movedThisStep) return;
        if (pushed)
        {
            Vector3 v = body.Velocity.ToNumerics() + (_force / _mass + _acceleration) * dt;
            Vector3 w = body.AngularVelocity.ToNumerics();
            if (!_freezeRotation) w += (ApplyInverseInertia(_torque) + _angularAcceleration) * dt;
            _force = _acceleration = _torque = _angularAcceleration = Vector3.Zero;
            body.Velocity = v.ToJ();
            body.AngularVelocity = w.ToJ();
            body.SetActivationState(true);
        }
        // Drag goes straight into the body data: the velocity setters would restart the body's sleep timer.
        ref Jitter2.Dynamics.RigidBodyData data = ref body.Data;
        float linear = MathF.Max(0f, 1f - dt * _drag);
        float angular = MathF.Max(0f, 1f - dt * _angularDrag);
        if (linear != 1f) data.Velocity = JVector.Multiply(data.Velocity, linear);
        if (angular != 1f) data.AngularVelocity = JVector.Multiply(data.AngularVelocity, angular);
    }

    private void PrepareKinematic(float dt, Jitter2.Dynamics.RigidBody body)
    {
        Vector3 v = Vector3.Zero, w = Vector3.Zero;
        if (_moveTarget is { } target) v = (target - body.Position.ToNumerics()) / dt;
        if (_turnTarget is { } turn)
        {
            Quaternion delta = turn * Quaternion.Conjugate(body.Orientation.ToNumerics());
            if (delta.W < 0f) delta = Quaternion.Negate(delta);
            float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            if (sin > 1e-7f)
            {
                float angle = 2f * MathF.Atan2(sin, delta.W);
                w = new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
            }
        }
        _moveTarget = null;
        _turnTarget = null;
        _movedThisStep = v != Vector3.Zero || w != Vector3.Zero;
        if (_movedThisStep || body.Velocity.ToNumerics() != Vector3.Zero || body.AngularVelocity.ToNumerics() != Vector3.Zero)
        {
            body.Velocity = v.ToJ();
            body.AngularVelocity = w.ToJ();
        }
    }
}
