using Junkyard.Engine.Core;

namespace Junkyard.Engine.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
/// <remarks>The mesh is shared by reference: copies made with Instantiate keep the very same mesh, so meshes can be
/// compared by identity. <see cref="Mesh"/> gives this object its own copy instead.</remarks>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _sharedMesh;
    private bool _ownsMesh;

    /// <summary>The mesh as it is, shared with every other holder of it.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh: on first access the shared mesh is copied and the copy replaces it here
    /// only (an empty mesh when there was none). Setting it assigns the given mesh as shared.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_sharedMesh is not null && _ownsMesh) return _sharedMesh;
            _sharedMesh = _sharedMesh?.Copy(_sharedMesh.Name + " (Instance)") ?? new Mesh(Name);
            _ownsMesh = true;
            return _sharedMesh;
        }
        set => SharedMesh = value;
    }
}
