using Raylib_cs;

namespace Junkyard.Desktop.Rendering;

/// <summary>A texture on the card with the source version it shows and when it was last used.</summary>
internal sealed class GpuTexture
{
    public Texture2D Texture;
    public uint Version;
    public long LastUsedFrame;

    public uint Id => Texture.Id;
}
