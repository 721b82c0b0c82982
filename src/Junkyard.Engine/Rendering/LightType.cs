namespace Junkyard.Engine.Rendering;

/// <summary>The kind of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward (the sun); the only kind that casts shadows.</summary>
    Directional,

    /// <summary>Light from a point, fading to nothing at its range.</summary>
    Point,
}
