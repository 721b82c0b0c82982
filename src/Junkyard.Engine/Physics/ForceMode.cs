namespace Junkyard.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and its relatives apply a vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, accumulated and applied over the next physics step (depends on mass).</summary>
    Force,

    /// <summary>An acceleration in m/s², accumulated and applied over the next physics step (ignores mass).</summary>
    Acceleration,

    /// <summary>An impulse in N·s, applied to the velocity at once (depends on mass).</summary>
    Impulse,

    /// <summary>A change of velocity in m/s, applied at once (ignores mass).</summary>
    VelocityChange,
}
