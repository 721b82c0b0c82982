using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>The value of one named shader property.</summary>
/// <remarks>Floats, integers, vectors and colours live in <see cref="Vector"/> (x = the float or integer; r, g, b, a
/// = x, y, z, w for colours). A texture property keeps its texture (possibly none) and its scale and offset as
/// (scale x, scale y, offset x, offset y) in <see cref="Vector"/>, the layout of a "_ST" uniform.</remarks>
public readonly record struct ShaderProperty(ShaderPropertyType Type, Vector4 Vector, Matrix4x4 Matrix, Texture? Texture)
{
    /// <summary>A float property.</summary>
    public static ShaderProperty OfFloat(float value) => new(ShaderPropertyType.Float, new Vector4(value, 0, 0, 0), default, null);

    /// <summary>An integer property.</summary>
    public static ShaderProperty OfInt(int value) => new(ShaderPropertyType.Int, new Vector4(value, 0, 0, 0), default, null);

    /// <summary>A vector property.</summary>
    public static ShaderProperty OfVector(Vector4 value) => new(ShaderPropertyType.Vector, value, default, null);

    /// <summary>A colour property.</summary>
    public static ShaderProperty OfColor(Color value) => new(ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A), default, null);

    /// <summary>A matrix property.</summary>
    public static ShaderProperty OfMatrix(Matrix4x4 value) => new(ShaderPropertyType.Matrix, default, value, null);

    /// <summary>A texture property with its scale and offset.</summary>
    public static ShaderProperty OfTexture(Texture? texture, Vector2 scale, Vector2 offset) =>
        new(ShaderPropertyType.Texture, new Vector4(scale.X, scale.Y, offset.X, offset.Y), default, texture);

    /// <summary>The value as a float (integers converted).</summary>
    public float AsFloat => Vector.X;

    /// <summary>The value as an integer (floats truncated).</summary>
    public int AsInt => (int)Vector.X;

    /// <summary>The value as a colour.</summary>
    public Color AsColor => new(Vector.X, Vector.Y, Vector.Z, Vector.W);

    /// <summary>A texture property's scale.</summary>
    public Vector2 TextureScale => new(Vector.X, Vector.Y);

    /// <summary>A texture property's offset.</summary>
    public Vector2 TextureOffset => new(Vector.Z, Vector.W);
}
