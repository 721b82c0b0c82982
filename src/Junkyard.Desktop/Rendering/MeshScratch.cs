/*
 * Hands the mesh uploader spans of vertex attributes and indices, either the mesh's own data or a
 * slice of a reused array. Each method has its own array, so spans from different methods can be
 * held together, but a second call to the same method may overwrite the first result.
 */
using System.Numerics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Rendering;

/// <summary>Reusable arrays for uploads: missing attributes filled with defaults (no texture coordinates → zero, no
/// normals → up, no colours → white), colours packed to bytes, indices narrowed to 16 bits.</summary>
internal sealed class MeshScratch
{
    private Vector2[] _uvs = [];
    private Vector3[] _normals = [];
    private uint[] _colors = [];
    private ushort[] _indices = [];

    public ReadOnlySpan<Vector2> Uvs(Mesh mesh)
    {
        if (mesh.HasUvs) return mesh.UvData;
        Grow(ref _uvs, mesh.VertexCount);
        Array.Clear(_uvs, 0, mesh.VertexCount);
        return _uvs.AsSpan(0, mesh.VertexCount);
    }

    public ReadOnlySpan<Vector3> Normals(Mesh mesh)
    {
        if (mesh.HasNormals) return mesh.NormalData;
        Grow(ref _normals, mesh.VertexCount);
        Array.Fill(_normals, Vector3.UnitY, 0, mesh.VertexCount);
        return _normals.AsSpan(0, mesh.VertexCount);
    }

    public ReadOnlySpan<uint> Colors(Mesh mesh, int count)
    {
        Grow(ref _colors, count);
        ReadOnlySpan<Junkyard.Engine.Mathematics.Color> source = mesh.ColorData;
        // A colour count that differs from the vertex count is treated as no colours;
        // uint.MaxValue is 255 in all four bytes, opaque white.
        if (source.Length == count)
            for (int i = 0; i < count; i++) _colors[i] = GpuMesh.Pack(source[i]);
        else
            Array.Fill(_colors, uint.MaxValue, 0, count);
        return _colors.AsSpan(0, count);
    }

    public ReadOnlySpan<ushort> Indices(ReadOnlySpan<int> indices)
    {
        Grow(ref _indices, indices.Length);
        // Lossless only up to 65535; GpuMesh calls this only for meshes within its 16-bit vertex
        // limit.
        for (int i = 0; i < indices.Length; i++) _indices[i] = (ushort)indices[i];
        return _indices.AsSpan(0, indices.Length);
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        // Old contents are dropped, since callers refill what they return.
        if (array.Length < count) array = new T[Math.Max(count, array.Length * 2)];
    }
}
