using System.Numerics;

namespace Junkyard.Engine.Animation;

/// <summary>A named target shape of a skinned mesh: per-vertex offsets of position and normal at full weight (100).</summary>
public sealed class BlendShape
{
    /// <summary>Creates a shape; <paramref name="normalDeltas"/> may be null (normals then stay as they are).</summary>
    public BlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(positionDeltas);
        if (normalDeltas is not null && normalDeltas.Length != positionDeltas.Length)
            throw new ArgumentException("Normal offsets must match the position offsets in length.", nameof(normalDeltas));
        Name = name;
        PositionDeltas = positionDeltas;
        NormalDeltas = normalDeltas;
    }

    /// <summary>The shape's name.</summary>
    public string Name { get; }

    /// <summary>Position offset of each vertex at weight 100.</summary>
    public Vector3[] PositionDeltas { get; }

    /// <summary>Normal offset of each vertex at weight 100, or null.</summary>
    public Vector3[]? NormalDeltas { get; }
}
