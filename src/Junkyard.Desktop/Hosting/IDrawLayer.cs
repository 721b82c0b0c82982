namespace Junkyard.Desktop.Hosting;

/// <summary>Something the window draws each frame: a screen, the engine's scene, the interface on top.</summary>
/// <remarks>The host calls <see cref="Draw"/> between raylib's BeginDrawing and EndDrawing, after the engine
/// stepped the frame, for each layer in the order they were added (the 3D scene first, the interface last).
/// Layers own their GPU resources and free them in Dispose, which runs before the window closes.
/// Main thread only.</remarks>
public interface IDrawLayer : IDisposable
{
    /// <summary>Draws this layer's part of the frame.</summary>
    void Draw(DrawContext context);
}
