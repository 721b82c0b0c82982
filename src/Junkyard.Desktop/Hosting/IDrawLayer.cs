namespace Junkyard.Desktop.Hosting;

/// <summary>Something the window draws each frame besides the engine's own scene and interface (which the engine's
/// renderer draws during its render phase): the title screen, the benchmark's bare-raylib yard.</summary>
/// <remarks>The host calls <see cref="Draw"/> between raylib's BeginDrawing and EndDrawing, after the engine
/// stepped (and drew) the frame, for each layer in the order they were added. Layers own their GPU resources and
/// free them in Dispose, which runs before the window closes. Main thread only.</remarks>
public interface IDrawLayer : IDisposable
{
    /// <summary>Draws this layer's part of the frame.</summary>
    void Draw(DrawContext context);
}
