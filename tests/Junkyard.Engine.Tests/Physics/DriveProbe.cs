using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

/// <summary>Drives like the vehicles do, once per frame: velocity to zero, then a velocity change along forward.</summary>
internal sealed class DriveProbe : Behaviour
{
    public float Speed { get; set; } = 8f;

    /// <summary>The body's velocity when the drive starts its frame (after the physics step).</summary>
    public Vector3 BeforeDrive { get; private set; }

    /// <summary>The velocity read back right after the velocity change.</summary>
    public Vector3 AfterDrive { get; private set; }

    protected internal override void Update()
    {
        var rb = GetComponent<Rigidbody>()!;
        BeforeDrive = rb.Velocity;
        rb.Velocity = Vector3.Zero;
        rb.AddForce(Transform.Forward * Speed, ForceMode.VelocityChange);
        AfterDrive = rb.Velocity;
    }
}
