namespace Junkyard.Desktop.Rendering;

/// <summary>What the renderer did in its last frame (for the benchmark and the sandbox's readout).</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls issued (3D and the interface's flushes not counted).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Instances drawn in the main pass.</summary>
    public int Instances { get; internal set; }

    /// <summary>Instances drawn into the shadow map.</summary>
    public int ShadowInstances { get; internal set; }

    /// <summary>Vertices of blended effects (particles, trails, lines, sprites, text).</summary>
    public int EffectVertices { get; internal set; }

    /// <summary>Interface items drawn.</summary>
    public int UiItems { get; internal set; }

    /// <summary>Milliseconds the renderer spent submitting the frame (CPU).</summary>
    public double SubmitMs { get; internal set; }

    internal void Clear()
    {
        DrawCalls = Instances = ShadowInstances = EffectVertices = UiItems = 0;
    }
}
