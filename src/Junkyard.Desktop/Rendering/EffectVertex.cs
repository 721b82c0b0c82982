using System.Numerics;
using System.Runtime.InteropServices;

namespace Junkyard.Desktop.Rendering;

/// <summary>A world-space vertex of the effect batch: position, texture coordinate, RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct EffectVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public uint Color;

    public EffectVertex(Vector3 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
