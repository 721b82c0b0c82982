using System.Numerics;
using Raylib_cs;

namespace Junkyard.Desktop.Rendering;

/// <summary>Particles, trails, lines, sprites and 3D text of a frame as world-space triangles in one dynamic
/// buffer, cut into segments by texture and blend.</summary>
/// <remarks>Built on the CPU while walking the blended items back to front, uploaded once, then each segment is one
/// draw call in its place among the blended meshes. Main thread only.</remarks>
internal sealed unsafe class EffectBatch : IDisposable
{
    private const int Stride = 24;

    private readonly List<EffectSegment> _segments = new();
    private EffectVertex[] _vertices = new EffectVertex[4096];
    private int _count;
    private int _segmentStart;
    private uint _texture;
    private bool _additive;
    private uint _vao, _vbo;
    private int _gpuCapacity;

    /// <summary>Vertices this frame.</summary>
    public int VertexCount => _count;

    /// <summary>Starts a new frame.</summary>
    public void Reset()
    {
        _texture = 0;
        _count = 0;
        _segmentStart = 0;
        _segments.Clear();
    }

    /// <summary>Makes the next triangles use <paramref name="textureId"/> and the blend; returns the index of the
    /// segment this closed (a change of texture or blend), or −1.</summary>
    public int Use(uint textureId, bool additive)
    {
        if (textureId == _texture && additive == _additive) return -1;
        int closed = Close();
        _texture = textureId;
        _additive = additive;
        return closed;
    }

    /// <summary>Ends the current run; returns its segment index, or −1 when it was empty.</summary>
    public int Close()
    {
        if (_count == _segmentStart) return -1;
        _segments.Add(new EffectSegment(_texture, _additive, _segmentStart, _count - _segmentStart));
        _segmentStart = _count;
        return _segments.Count - 1;
    }

    /// <summary>The segments closed so far.</summary>
    public IReadOnlyList<EffectSegment> Segments => _segments;

    /// <summary>Adds a quad (corners in order around it) as two triangles.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, uint color) =>
        Quad(a, b, c, d, ua, ub, uc, ud, color, color, color, color);

    /// <summary>Adds a quad with a colour per corner.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud,
        uint ca, uint cb, uint cc, uint cd)
    {
        Grow(_count + 6);
        Span<EffectVertex> v = _vertices.AsSpan(_count, 6);
        v[0] = new EffectVertex(a, ua, ca);
        v[1] = new EffectVertex(b, ub, cb);
        v[2] = new EffectVertex(c, uc, cc);
        v[3] = new EffectVertex(a, ua, ca);
        v[4] = new EffectVertex(c, uc, cc);
        v[5] = new EffectVertex(d, ud, cd);
        _count += 6;
    }

    /// <summary>Sends the vertices to the card.</summary>
    public void Upload()
    {
        if (_count == 0) return;
        fixed (EffectVertex* p = _vertices)
        {
            if (_vao == 0 || _gpuCapacity < _count)
            {
                Free();
                _gpuCapacity = _vertices.Length;
                _vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(_vao);
                _vbo = Rlgl.LoadVertexBuffer(p, _gpuCapacity * Stride, true);
                Rlgl.SetVertexAttribute(GpuMesh.PositionLocation, 3, Rlgl.FLOAT, false, Stride, 0);
                Rlgl.EnableVertexAttribute(GpuMesh.PositionLocation);
                Rlgl.SetVertexAttribute(GpuMesh.TexCoordLocation, 2, Rlgl.FLOAT, false, Stride, 12);
                Rlgl.EnableVertexAttribute(GpuMesh.TexCoordLocation);
                Rlgl.SetVertexAttribute(GpuMesh.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 20);
                Rlgl.EnableVertexAttribute(GpuMesh.ColorLocation);
                Rlgl.DisableVertexArray();
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_vbo, p, _count * Stride, 0);
            }
        }
    }

    /// <summary>Draws one segment with the current program (texture bound by the caller).</summary>
    public void Draw(in EffectSegment segment)
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(segment.Start, segment.Count);
        Rlgl.DisableVertexArray();
    }

    /// <inheritdoc />
    public void Dispose() => Free();

    private void Free()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = 0;
    }

    private void Grow(int needed)
    {
        if (_vertices.Length >= needed) return;
        Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
    }
}
