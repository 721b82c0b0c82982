using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Desktop.Sandbox;

/// <summary>Drives a small cart round a circle in the yard's lane, so its trail shows.</summary>
public sealed class CartLoop : Behaviour
{
    /// <summary>Centre of the circle.</summary>
    [SerializeField] public Vector3 Center;

    /// <summary>Radius of the circle.</summary>
    [SerializeField] public float Radius = 4f;

    /// <summary>Turns per second.</summary>
    [SerializeField] public float Speed = 0.12f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Engine is not { } engine) return;
        float a = engine.Time.FrameCount / 60f * Speed * MathF.Tau;
        (float sin, float cos) = MathF.SinCos(a);
        Transform.Position = Center + new Vector3(sin * Radius, 0, cos * Radius);
        // Facing along the circle: the tangent of (sin a, cos a) is (cos a, −sin a).
        Transform.Rotation = Junkyard.Engine.Mathematics.VectorMath.LookRotation(new Vector3(cos, 0, -sin));
    }
}
