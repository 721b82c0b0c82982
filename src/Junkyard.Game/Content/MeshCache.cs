using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Content;

/// <summary>Meshes built once and kept by name, for the static model factories.</summary>
/// <remarks>Not thread-safe: models are built on the game thread.</remarks>
public sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    /// <summary>The mesh called <paramref name="name"/>; the first call builds it from the builder
    /// <paramref name="build"/> returns.</summary>
    public Mesh Get(string name, Func<MeshBuilder, MeshBuilder> build) =>
        _meshes.TryGetValue(name, out Mesh? m) ? m : _meshes[name] = build(new MeshBuilder()).ToMesh(name);

    /// <summary>The mesh called <paramref name="name"/>; the first call fills a fresh builder with
    /// <paramref name="build"/>.</summary>
    public Mesh Build(string name, Action<MeshBuilder> build) => Get(name, b =>
    {
        build(b);
        return b;
    });

    /// <summary>The mesh called <paramref name="name"/>; the first call makes it with <paramref name="make"/>.</summary>
    public Mesh GetOrAdd(string name, Func<Mesh> make) =>
        _meshes.TryGetValue(name, out Mesh? m) ? m : _meshes[name] = make();
}
