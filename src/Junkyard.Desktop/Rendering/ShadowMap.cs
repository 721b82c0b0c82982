using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Rendering;

/// <summary>The sun's depth map: a framebuffer with only a depth texture, 1024² or 2048².</summary>
/// <remarks>Made on first use at the size the shadow quality asks for and remade when that size changes.
/// <see cref="Begin"/> binds it with a square viewport and clears it; <see cref="End"/> returns to the window.</remarks>
internal sealed class ShadowMap : IDisposable
{
    private bool _broken;

    /// <summary>Side in texels (0 before the first use).</summary>
    public int Size { get; private set; }

    /// <summary>The depth texture the lit shader samples.</summary>
    public uint DepthTexture { get; private set; }

    private uint Framebuffer { get; set; }

    /// <summary>Makes sure the map exists at <paramref name="size"/>; false when the card refused it (shadows then stay off).</summary>
    public bool Ensure(int size)
    {
        if (_broken) return false;
        if (size == Size && Framebuffer != 0) return true;
        Free();
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Warning($"The {size}x{size} shadow map framebuffer is incomplete; drawing without shadows");
            Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(fbo);
            _broken = true;
            return false;
        }
        Framebuffer = fbo;
        DepthTexture = depth;
        Size = size;
        Log.Info($"Shadow map {size}x{size} ready");
        return true;
    }

    /// <summary>Binds and clears the map.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Returns to the window's framebuffer.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    /// <inheritdoc />
    public void Dispose() => Free();

    private void Free()
    {
        if (DepthTexture != 0) Rlgl.UnloadTexture(DepthTexture);
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        DepthTexture = Framebuffer = 0;
        Size = 0;
    }
}
