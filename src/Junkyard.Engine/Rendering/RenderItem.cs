using System.Numerics;

namespace Junkyard.Engine.Rendering;

/// <summary>One blended draw, in back-to-front order: a transparent mesh slot, or a renderer that draws something
/// other than a mesh (sprite, 3D text, particles, trail, line), told apart by <see cref="Renderer"/>'s type.</summary>
/// <param name="Renderer">The renderer.</param>
/// <param name="Mesh">The mesh for mesh renderers, else null.</param>
/// <param name="SubMesh">The sub-mesh for mesh renderers.</param>
/// <param name="Material">The material of the slot (or the renderer's first material); null means the default.</param>
/// <param name="Matrix">The renderer's local → world matrix (row-vector).</param>
/// <param name="Distance">Distance from the camera to the centre of the renderer's bounds.</param>
public readonly record struct RenderItem(Renderer Renderer, Mesh? Mesh, int SubMesh, Material? Material, Matrix4x4 Matrix, float Distance);
