using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog and the global shadow settings. One per engine, owned by its
/// <see cref="RenderWorld"/>.</summary>
/// <remarks>Every value is a plain property so that tweens can drive it (the fog end distance moves between the
/// play and the sweep distance).</remarks>
public sealed class RenderSettings
{
    /// <summary>The settings of the running engine.</summary>
    public static RenderSettings Current =>
        RenderWorld.Of(GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Settings;

    /// <summary>Light that reaches every surface regardless of the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);

    /// <summary>Whether fog is drawn.</summary>
    public bool Fog { get; set; }

    /// <summary>The fog's colour (usually the camera background).</summary>
    public Color FogColor { get; set; } = new(0.55f, 0.74f, 0.9f);

    /// <summary>How fog thickens.</summary>
    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public float FogStartDistance { get; set; } = 30f;

    /// <summary>Distance from the camera where linear fog is complete.</summary>
    public float FogEndDistance { get; set; } = 120f;

    /// <summary>Density of exponential fog.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The global shadow setting (all shadows or none).</summary>
    public ShadowQuality ShadowQuality { get; set; } = ShadowQuality.High;

    /// <summary>Shadows are drawn for casters within this distance of the camera.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>Side of the square shadow map in texels: 0 (off), 1024 or 2048.</summary>
    public int ShadowMapSize => ShadowQuality switch
    {
        ShadowQuality.Low => 1024,
        ShadowQuality.High => 2048,
        _ => 0,
    };

    /// <summary>True when shadow edges are filtered (high quality and a soft-shadowed light).</summary>
    public bool SoftShadows => ShadowQuality == ShadowQuality.High;

    /// <summary>Linear fog amount 0..1 at <paramref name="distance"/> from the camera (0 without fog).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        if (FogMode == FogMode.Exponential) return 1f - MathF.Exp(-FogDensity * MathF.Max(0f, distance));
        return Mathf.InverseLerp(FogStartDistance, FogEndDistance, distance);
    }
}
