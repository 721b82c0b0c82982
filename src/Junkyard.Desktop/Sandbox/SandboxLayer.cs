using Junkyard.Desktop.Hosting;
using Raylib_cs;

namespace Junkyard.Desktop.Sandbox;

/// <summary>The renderer sandbox: the lit yard and, on top, the text panel with its button.</summary>
public sealed class SandboxLayer : IDrawLayer
{
    private readonly SandboxYard _yard;
    private readonly SandboxPanel _panel = new();

    /// <summary>A sandbox with about <paramref name="objects"/> pieces laid out from <paramref name="seed"/>.</summary>
    public SandboxLayer(int objects, int seed) => _yard = new SandboxYard(objects, seed);

    /// <inheritdoc />
    public void Draw(DrawContext context)
    {
        Raylib.ClearBackground(SandboxYard.Sky);
        _yard.Draw(context.Frame / 60.0);
        _panel.Draw(context.Font, context.Engine, _yard.Count);
    }

    /// <inheritdoc />
    public void Dispose() => _yard.Dispose();
}
