using System.Numerics;
using Junkyard.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Junkyard.Engine.Physics;

/// <summary>A rigid body: moves its object by physics (dynamic) or follows its transform (kinematic).</summary>
/// <remarks>
/// <para>The body is built from the colliders on its object and its children that have no nearer body; colliders
/// added, removed or resized later are picked up before the next step. It can be added at run time to an object
/// that already has colliders.</para>
/// <para><b>Transforms.</b> A transform written by code (the object's or a parent's) moves the body before the next
/// step or query, and wakes it. After each step a dynamic body writes its pose back to its transform; a kinematic
/// body follows its transform, so a kinematic body put under a moving parent rides along.</para>
/// <para><b>Velocity and forces.</b> <see cref="Velocity"/> and <see cref="ForceMode.VelocityChange"/> /
/// <see cref="ForceMode.Impulse"/> change the velocity at once (read it back in the same frame);
/// <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> accumulate until the next step. Each step
/// multiplies the velocity by (1 − Δt × <see cref="Drag"/>) and the spin by (1 − Δt × <see cref="AngularDrag"/>).
/// Kinematic bodies ignore velocity writes and forces.</para>
/// <para>Main thread only; nothing here may run inside a physics step.</para>
/// </remarks>
public sealed partial class Rigidbody : Component
{
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private bool _isKinematic;
    [SerializeField] private bool _freezeRotation;
    [SerializeField] private float _friction = 0.2f;
    [SerializeField] private float _bounciness;

    internal PhysicsWorld? _world;
    internal RigidBody? _body;
    internal int _id;
    internal int _slot = -1;
    internal uint _seenPose;
    internal bool _massDirty = true;
    // The world whose list of changed bodies holds this one.
    internal PhysicsWorld? _queuedIn;
    internal readonly List<Collider> _colliders = new();

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            _mass = value;
            MarkMassDirty();
            if (_body is not null) _world!.ApplyMass(this);
        }
    }

    /// <summary>Linear drag per second: each step multiplies the velocity by (1 − Δt × drag), clamped at zero.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag per second, applied to the spin like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null) _body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its transform and <see cref="MovePosition"/>, ignores forces and is not
    /// pushed, but still pushes dynamic bodies and still produces trigger events.</summary>
    /// <remarks>Switching either way zeroes the velocity and the spin and drops forces not yet applied.</remarks>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearPending();
            if (_body is null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            _body.Velocity = JVector.Zero;
            _body.AngularVelocity = JVector.Zero;
            _body.SetActivationState(true);
        }
    }

    /// <summary>Stops the body from turning by physics (contacts, torques); its transform may still be turned by code.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_body is null) return;
            _body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) _body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Friction coefficient of the body's contacts (default 0.2).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (_body is not null) _body.Friction = _friction;
        }
    }

    /// <summary>Restitution of the body's contacts, 0 (no bounce, default) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (_body is not null) _body.Restitution = _bounciness;
        }
    }

    /// <summary>Linear velocity in m/s. Writes take effect at once on a dynamic body and wake it.</summary>
    public Vector3 Velocity
    {
        get => _body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (_body is null || _isKinematic) return;
            _body.Velocity = value.ToJ();
            if (value != Vector3.Zero) _body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second (axis × rate, world space).</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (_body is null || _isKinematic || _freezeRotation) return;
            _body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) _body.SetActivationState(true);
        }
    }

    /// <summary>The body's world position; setting it teleports body and transform at once.</summary>
    public Vector3 Position
    {
        get => _body?.Position.ToNumerics() ?? Transform.Position;
        set
        {
            Transform.Position = value;
            if (_body is null) return;
            _body.Position = value.ToJ();
            _seenPose = Transform.PoseVersion;
        }
    }

    /// <summary>The body's world rotation; setting it turns body and transform at once.</summary>
    public Quaternion Rotation
    {
        get => _body?.Orientation.ToNumerics() ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (_body is null) return;
            _body.Orientation = Transform.Rotation.ToJ();
            _seenPose = Transform.PoseVersion;
        }
    }

    /// <summary>True while the body rests asleep; touching it by code or by another body wakes it.</summary>
    public bool IsSleeping => _body is not null && !_body.IsActive;

    /// <summary>Puts the body to sleep at the next step.</summary>
    public void Sleep() => _body?.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => _body?.SetActivationState(true);

    /// <summary>Moves the body to <paramref name="position"/>: a kinematic body travels there during the next step
    /// (pushing what is in its way), a dynamic body is teleported now.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && _body is not null) _moveTarget = position;
        else Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/>, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && _body is not null) _turnTarget = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    /// <summary>Asks for mass and inertia to be computed again at the world's next flush.</summary>
    internal void MarkMassDirty()
    {
        _massDirty = true;
        _world?.MarkChanged(this);
    }

    internal void ConfigureBody(RigidBody body)
    {
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _bounciness;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Position = Transform.Position.ToJ();
        body.Orientation = Transform.Rotation.ToJ();
        _seenPose = Transform.PoseVersion;
        _massDirty = true;
    }

    internal override void EngineEnable() => EngineInternal?.GetModule<PhysicsWorld>()?.AddBody(this);

    internal override void EngineDisable() => _world?.RemoveBody(this);
}
