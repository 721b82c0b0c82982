namespace Junkyard.Engine.Physics;

/// <summary>The primitive behind a collider.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
