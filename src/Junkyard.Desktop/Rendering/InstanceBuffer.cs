using System.Numerics;
using Raylib_cs;

namespace Junkyard.Desktop.Rendering;

/// <summary>Every instance matrix of a frame in one dynamic vertex buffer: filled on the CPU, uploaded once, then
/// each instanced draw points attribute locations 8–11 at its own range.</summary>
/// <remarks>Matrices go up as the engine keeps them (System.Numerics, row-vector): read as four vec4 columns they
/// are exactly the column-vector matrix GLSL wants, so nothing is transposed. The otherwise unused fourth column
/// (M14, M24, M34) carries a tint as 1 − rgb, so plain matrices (zeros there) draw untinted.</remarks>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>The first of the four attribute locations of the instance matrix.</summary>
    public const int Location = 8;

    private const int Stride = 64;

    private Matrix4x4[] _data = new Matrix4x4[1024];
    private uint _vbo;
    private int _gpuCapacity;

    /// <summary>Matrices added since <see cref="Reset"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the matrices of the previous pass.</summary>
    public void Reset() => Count = 0;

    /// <summary>Adds matrices; returns the index of the first.</summary>
    public int Add(ReadOnlySpan<Matrix4x4> matrices)
    {
        int start = Count;
        Grow(Count + matrices.Length);
        matrices.CopyTo(_data.AsSpan(Count));
        Count += matrices.Length;
        return start;
    }

    /// <summary>Adds one matrix; returns its index.</summary>
    public int Add(in Matrix4x4 matrix)
    {
        Grow(Count + 1);
        _data[Count] = matrix;
        return Count++;
    }

    /// <summary>Adds one matrix drawn with a tint; returns its index.</summary>
    public int Add(in Matrix4x4 matrix, Vector3 tint)
    {
        Matrix4x4 m = matrix;
        m.M14 = 1f - tint.X;
        m.M24 = 1f - tint.Y;
        m.M34 = 1f - tint.Z;
        return Add(m);
    }

    /// <summary>Sends the matrices to the card.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        fixed (Matrix4x4* p = _data)
        {
            if (_vbo == 0 || _gpuCapacity < Count)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _gpuCapacity = _data.Length;
                _vbo = Rlgl.LoadVertexBuffer(p, _gpuCapacity * Stride, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_vbo, p, Count * Stride, 0);
            }
        }
    }

    /// <summary>Points the bound vertex array's instance attributes at the matrices from <paramref name="first"/> on.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        for (int i = 0; i < 4; i++)
        {
            uint location = (uint)(Location + i);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, Stride, first * Stride + 16 * i);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
    }

    private void Grow(int needed)
    {
        if (_data.Length >= needed) return;
        Array.Resize(ref _data, Math.Max(needed, _data.Length * 2));
    }
}
