using System.Numerics;
using Junkyard.Engine.Rendering;
using Raylib_cs;
using EngineColor = Junkyard.Engine.Mathematics.Color;
using Mesh = Junkyard.Engine.Rendering.Mesh;

namespace Junkyard.Desktop.Rendering;

/// <summary>One engine mesh on the graphics card: a vertex array per drawable part (position, texture coordinate,
/// normal and colour buffers at attribute locations 0–3) and a draw range per sub-mesh.</summary>
/// <remarks>raylib draws indexed geometry with 16-bit indices, so a mesh of more than 65 535 vertices is expanded
/// into plain triangles, one vertex array per sub-mesh. Dynamic meshes keep their buffers and rewrite them when the
/// vertex and index counts stay the same. Main thread only (needs the window's GL context).</remarks>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Attribute locations shared by every mesh shader.</summary>
    public const int PositionLocation = 0, TexCoordLocation = 1, NormalLocation = 2, ColorLocation = 3;

    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly List<uint> _vaos = new();
    private readonly List<uint> _buffers = new();
    private uint _positions, _uvs, _normals, _colors, _indices;
    private int _indexCount;
    private bool _dynamic;

    /// <summary>The draws of each sub-mesh.</summary>
    public GpuDraw[] SubMeshes { get; private set; } = [];

    /// <summary>The mesh version that was uploaded.</summary>
    public uint Version { get; private set; }

    /// <summary>The vertex count that was uploaded.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The renderer frame in which the mesh was last drawn.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Uploads <paramref name="mesh"/> (or rewrites the buffers of a dynamic mesh of the same shape).</summary>
    public void Upload(Mesh mesh, MeshScratch scratch)
    {
        int indexCount = mesh.IndexData.Length;
        bool sameShape = _vaos.Count > 0 && _dynamic && mesh.IsDynamic && mesh.VertexCount == VertexCount
            && indexCount == _indexCount && VertexCount <= MaxIndexedVertices && _indices != 0;
        if (sameShape)
        {
            Rewrite(mesh, scratch);
        }
        else
        {
            Free();
            if (mesh.VertexCount <= MaxIndexedVertices) UploadIndexed(mesh, scratch);
            else UploadExpanded(mesh, scratch);
        }
        Version = mesh.Version;
        VertexCount = mesh.VertexCount;
        _indexCount = indexCount;
        _dynamic = mesh.IsDynamic;
    }

    /// <inheritdoc />
    public void Dispose() => Free();

    private void UploadIndexed(Mesh mesh, MeshScratch scratch)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        _vaos.Add(vao);
        bool dynamic = mesh.IsDynamic;
        int n = mesh.VertexCount;
        _positions = Attribute(PositionLocation, mesh.VertexData, 3, dynamic);
        _uvs = Attribute(TexCoordLocation, scratch.Uvs(mesh), 2, dynamic);
        _normals = Attribute(NormalLocation, scratch.Normals(mesh), 3, dynamic);
        _colors = ColorAttribute(scratch.Colors(mesh, n), dynamic);
        ReadOnlySpan<ushort> indices = scratch.Indices(mesh.IndexData);
        fixed (ushort* p = indices) _indices = Rlgl.LoadVertexBufferElement(p, Math.Max(2, indices.Length * 2), dynamic);
        _buffers.Add(_indices);
        Rlgl.DisableVertexArray();
        SetRanges(mesh, vao);
    }

    private void SetRanges(Mesh mesh, uint vao)
    {
        var draws = new GpuDraw[mesh.SubMeshCount];
        for (int s = 0; s < draws.Length; s++)
        {
            (int start, int count) = mesh.GetSubMeshRange(s);
            draws[s] = new GpuDraw(vao, start, count, Indexed: true);
        }
        SubMeshes = draws;
    }

    private void Rewrite(Mesh mesh, MeshScratch scratch)
    {
        int n = mesh.VertexCount;
        // The element buffer binding belongs to the bound vertex array: bind ours before touching it.
        Rlgl.EnableVertexArray(_vaos[0]);
        Update(_positions, mesh.VertexData);
        Update(_uvs, scratch.Uvs(mesh));
        Update(_normals, scratch.Normals(mesh));
        ReadOnlySpan<uint> colors = scratch.Colors(mesh, n);
        fixed (uint* p = colors) Rlgl.UpdateVertexBuffer(_colors, p, colors.Length * 4, 0);
        ReadOnlySpan<ushort> indices = scratch.Indices(mesh.IndexData);
        if (indices.Length > 0)
            fixed (ushort* p = indices) Rlgl.UpdateVertexBufferElements(_indices, p, indices.Length * 2, 0);
        Rlgl.DisableVertexArray();
        SetRanges(mesh, _vaos[0]);
    }

    private void UploadExpanded(Mesh mesh, MeshScratch scratch)
    {
        ReadOnlySpan<Vector3> positions = mesh.VertexData;
        ReadOnlySpan<Vector2> uvs = scratch.Uvs(mesh);
        ReadOnlySpan<Vector3> normals = scratch.Normals(mesh);
        ReadOnlySpan<uint> colors = scratch.Colors(mesh, mesh.VertexCount);
        var draws = new GpuDraw[mesh.SubMeshCount];
        for (int s = 0; s < draws.Length; s++)
        {
            ReadOnlySpan<int> tris = mesh.GetIndexData(s);
            var p = new Vector3[tris.Length];
            var t = new Vector2[tris.Length];
            var nn = new Vector3[tris.Length];
            var c = new uint[tris.Length];
            for (int i = 0; i < tris.Length; i++)
            {
                int v = tris[i];
                p[i] = positions[v];
                t[i] = uvs[v];
                nn[i] = normals[v];
                c[i] = colors[v];
            }
            uint vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            _vaos.Add(vao);
            Attribute<Vector3>(PositionLocation, p, 3, false);
            Attribute<Vector2>(TexCoordLocation, t, 2, false);
            Attribute<Vector3>(NormalLocation, nn, 3, false);
            ColorAttribute(c, false);
            Rlgl.DisableVertexArray();
            draws[s] = new GpuDraw(vao, 0, tris.Length, Indexed: false);
        }
        SubMeshes = draws;
    }

    private uint Attribute<T>(int location, ReadOnlySpan<T> data, int components, bool dynamic)
        where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, Math.Max(4, data.Length * sizeof(T)), dynamic);
        Rlgl.SetVertexAttribute((uint)location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        _buffers.Add(id);
        return id;
    }

    private uint ColorAttribute(ReadOnlySpan<uint> colors, bool dynamic)
    {
        uint id;
        fixed (uint* p = colors) id = Rlgl.LoadVertexBuffer(p, Math.Max(4, colors.Length * 4), dynamic);
        Rlgl.SetVertexAttribute(ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorLocation);
        _buffers.Add(id);
        return id;
    }

    private static void Update<T>(uint buffer, ReadOnlySpan<T> data)
        where T : unmanaged
    {
        if (data.Length == 0) return;
        fixed (T* p = data) Rlgl.UpdateVertexBuffer(buffer, p, data.Length * sizeof(T), 0);
    }

    private void Free()
    {
        foreach (uint b in _buffers) Rlgl.UnloadVertexBuffer(b);
        foreach (uint v in _vaos) Rlgl.UnloadVertexArray(v);
        _buffers.Clear();
        _vaos.Clear();
        _positions = _uvs = _normals = _colors = _indices = 0;
        SubMeshes = [];
    }

    /// <summary>Packs a colour as RGBA bytes in memory order (little-endian uint).</summary>
    public static uint Pack(EngineColor c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | (B(c.G) << 8) | (B(c.B) << 16) | (B(c.A) << 24);
    }
}
