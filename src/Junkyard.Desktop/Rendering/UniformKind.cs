namespace Junkyard.Desktop.Rendering;

/// <summary>The GLSL type of a uniform, read from our own shader sources.</summary>
internal enum UniformKind
{
    Float,
    Int,
    Vec2,
    Vec3,
    Vec4,
    Mat4,
    Sampler,
}
