using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Effects;

/// <summary>How particles change over their lives: size and colour by normalised age, spin and drag.</summary>
[Serializable]
public sealed class ParticleLifetimeSettings
{
    /// <summary>Whether <see cref="SizeCurve"/> applies.</summary>
    public bool SizeEnabled { get; set; }

    /// <summary>Size multiplier by normalised age.</summary>
    public LinearCurve SizeCurve { get; set; } = new();

    /// <summary>Whether <see cref="ColorGradient"/> applies.</summary>
    public bool ColorEnabled { get; set; }

    /// <summary>Colour multiplier by normalised age.</summary>
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>Spin in degrees per second, picked per particle.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Velocity lost per second (a fraction: 1 stops a particle in about a second).</summary>
    public float Drag { get; set; }

    /// <summary>Sets a size curve and switches it on.</summary>
    public void SetSize(LinearCurve curve)
    {
        SizeCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        SizeEnabled = true;
    }

    /// <summary>Sets a colour gradient and switches it on.</summary>
    public void SetColor(Gradient gradient)
    {
        ColorGradient = gradient ?? throw new ArgumentNullException(nameof(gradient));
        ColorEnabled = true;
    }

    internal Color ColorAt(float t) => ColorEnabled ? ColorGradient.Evaluate(t) : Color.White;

    internal float SizeAt(float t) => SizeEnabled ? SizeCurve.Evaluate(t) : 1f;
}
