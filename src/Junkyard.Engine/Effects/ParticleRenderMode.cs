namespace Junkyard.Engine.Effects;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>A quad facing the camera, stretched along the particle's velocity.</summary>
    StretchedBillboard,

    /// <summary>A square lying flat, facing up.</summary>
    HorizontalBillboard,

    /// <summary>A mesh (see <see cref="ParticleSystemRenderer.Mesh"/>), scaled by the particle size and turned about Y by its rotation.</summary>
    Mesh,
}
