using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A light; the scene's sun is a directional light shining along its transform's forward.</summary>
/// <remarks>While enabled on an active object it is registered with the <see cref="RenderWorld"/>;
/// <see cref="RenderWorld.Sun"/> is the first enabled directional light.</remarks>
public sealed class Light : Behaviour
{
    /// <summary>The kind.</summary>
    [field: SerializeField]
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The colour.</summary>
    [field: SerializeField]
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness multiplier.</summary>
    [field: SerializeField]
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    [field: SerializeField]
    public float Range { get; set; } = 10f;

    /// <summary>The shadows it casts.</summary>
    [field: SerializeField]
    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>How dark its shadows are, 0..1.</summary>
    [field: SerializeField]
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>Depth bias of its shadow map in world units (against shadow acne).</summary>
    [field: SerializeField]
    public float ShadowBias { get; set; } = 0.05f;

    /// <summary>The direction the light travels, in world space (the transform's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Colour × intensity.</summary>
    public Color EffectiveColor => new(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity, Color.A);

    internal override void EngineEnable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) RenderWorld.Of(engine).AddLight(this);
    }

    internal override void EngineDisable()
    {
        GameEngine? engine = EngineInternal;
        if (engine is not null) RenderWorld.TryGet(engine)?.RemoveLight(this);
    }
}
