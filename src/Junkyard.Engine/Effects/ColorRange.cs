using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Effects;

/// <summary>A colour picked at random between two colours (one random blend factor for all channels), or a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A constant colour.</summary>
    public ColorRange(Color color)
        : this(color, color)
    {
    }

    /// <summary>A constant from a colour.</summary>
    public static implicit operator ColorRange(Color color) => new(color);

    /// <summary>A colour in the range.</summary>
    public Color Pick(SeededRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
