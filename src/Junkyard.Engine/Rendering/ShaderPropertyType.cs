namespace Junkyard.Engine.Rendering;

/// <summary>The kind of value a named shader property holds.</summary>
public enum ShaderPropertyType
{
    /// <summary>One float.</summary>
    Float,

    /// <summary>One integer (switches such as "_Saw").</summary>
    Int,

    /// <summary>Four floats.</summary>
    Vector,

    /// <summary>An RGBA colour.</summary>
    Color,

    /// <summary>A 4×4 matrix (row-vector convention).</summary>
    Matrix,

    /// <summary>A texture with its scale and offset.</summary>
    Texture,
}
