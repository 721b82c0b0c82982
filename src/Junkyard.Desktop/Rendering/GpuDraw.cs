namespace Junkyard.Desktop.Rendering;

/// <summary>What one sub-mesh draw needs: the vertex array, and the range of indices (or vertices when the mesh was
/// too large for 16-bit indices and was expanded).</summary>
/// <param name="Vao">The vertex array object.</param>
/// <param name="Start">First index (indexed) or vertex (expanded).</param>
/// <param name="Count">Number of indices or vertices.</param>
/// <param name="Indexed">True when drawn through the 16-bit index buffer.</param>
internal readonly record struct GpuDraw(uint Vao, int Start, int Count, bool Indexed);
