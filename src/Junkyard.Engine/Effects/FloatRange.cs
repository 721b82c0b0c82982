using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Effects;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> (both included), or a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public FloatRange(float value)
        : this(value, value)
    {
    }

    /// <summary>A constant from a float.</summary>
    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>True when both ends are equal.</summary>
    public bool IsConstant => Min == Max;

    /// <summary>A value in the range.</summary>
    public float Pick(SeededRandom random) => IsConstant ? Min : random.Range(Min, Max);
}
