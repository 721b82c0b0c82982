using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Rendering;

/// <summary>Engine meshes on the graphics card, found by reference.</summary>
/// <remarks>A mesh is uploaded the first time it is drawn and again whenever its <see cref="Mesh.Version"/> moved;
/// a released mesh's upload is freed, and so is one not drawn for <see cref="EvictAfterFrames"/> frames (the game
/// dropped it). Main thread only.</remarks>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its upload is freed.</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly MeshScratch _scratch = new();
    private readonly List<Mesh> _dead = new();

    /// <summary>Number of meshes on the card.</summary>
    public int Count => _meshes.Count;

    /// <summary>Uploads made so far (first uploads and re-uploads).</summary>
    public long Uploads { get; private set; }

    /// <summary>The upload of <paramref name="mesh"/>, made or refreshed now if needed; null for a released or empty mesh.</summary>
    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (mesh.IsReleased)
        {
            Forget(mesh);
            return null;
        }
        if (mesh.VertexCount == 0 || mesh.IndexData.Length == 0) return null;
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
            Upload(mesh, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            Upload(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees released meshes and those not drawn for a while.</summary>
    public void Evict(long frame)
    {
        foreach ((Mesh mesh, GpuMesh gpu) in _meshes)
            if (mesh.IsReleased || frame - gpu.LastUsedFrame > EvictAfterFrames) _dead.Add(mesh);
        foreach (Mesh mesh in _dead) Forget(mesh);
        _dead.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (GpuMesh gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }

    private void Upload(Mesh mesh, GpuMesh gpu)
    {
        try
        {
            gpu.Upload(mesh, _scratch);
            Uploads++;
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Mesh '{mesh.Name}' could not be uploaded: {e.Message}");
        }
    }

    private void Forget(Mesh mesh)
    {
        if (!_meshes.Remove(mesh, out GpuMesh? gpu)) return;
        gpu.Dispose();
    }
}
