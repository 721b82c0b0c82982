namespace Junkyard.Engine.Physics;

/// <summary>The local axis along which a <see cref="CapsuleCollider"/> is long.</summary>
public enum CapsuleDirection
{
    /// <summary>Along local X.</summary>
    X = 0,

    /// <summary>Along local Y (the default).</summary>
    Y = 1,

    /// <summary>Along local Z.</summary>
    Z = 2,
}
