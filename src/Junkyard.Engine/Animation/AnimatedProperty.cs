namespace Junkyard.Engine.Animation;

/// <summary>A transform channel an <see cref="AnimationClip"/> curve drives.</summary>
/// <remarks>Rotation channels are local Euler angles in degrees (applied Z, then X, then Y). A position or scale
/// channel the clip does not drive keeps its current value; an Euler axis the clip does not drive (while another
/// one is driven) keeps the value it had when the animator first touched the transform.</remarks>
public enum AnimatedProperty
{
    /// <summary>Local position x.</summary>
    LocalPositionX,
    /// <summary>Local position y.</summary>
    LocalPositionY,
    /// <summary>Local position z.</summary>
    LocalPositionZ,
    /// <summary>Local Euler angle about x, in degrees.</summary>
    LocalEulerX,
    /// <summary>Local Euler angle about y, in degrees.</summary>
    LocalEulerY,
    /// <summary>Local Euler angle about z, in degrees.</summary>
    LocalEulerZ,
    /// <summary>Local scale x.</summary>
    LocalScaleX,
    /// <summary>Local scale y.</summary>
    LocalScaleY,
    /// <summary>Local scale z.</summary>
    LocalScaleZ,
}
