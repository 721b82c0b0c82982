using Junkyard.Desktop.Hosting;
using Raylib_cs;

namespace Junkyard.Desktop.Benchmarks;

/// <summary>A frame with nothing in it: the cost of clearing and presenting, which every other figure includes.</summary>
public sealed class EmptyLayer : IDrawLayer
{
    /// <inheritdoc />
    public void Draw(DrawContext context) => Raylib.ClearBackground(new Color(40, 40, 48, 255));

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
