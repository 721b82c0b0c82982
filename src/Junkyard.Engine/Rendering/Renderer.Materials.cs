using Junkyard.Engine.Core;

namespace Junkyard.Engine.Rendering;

public abstract partial class Renderer
{
    [SerializeField] private Material?[] _materials = [];
    private bool[] _ownsInstance = [];

    /// <summary>Number of material slots (one per sub-mesh; extra slots draw the last sub-mesh again).</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material slots without copying (for the renderer). Null slots are not drawn.</summary>
    public ReadOnlySpan<Material?> MaterialData => _materials;

    /// <summary>The material of slot 0 as it is: shared with every other renderer that holds it. Edits show on all
    /// of them. Setting it replaces slot 0.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot(0, value);
    }

    /// <summary>A copy of the material slots; setting replaces them all (copied).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is null ? [] : (Material?[])value.Clone();
            _ownsInstance = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own material of slot 0: on first access the shared material is copied (named
    /// "… (Instance)") and the copy replaces it in this renderer only; later accesses return the same copy. A
    /// renderer without a material gets a new lit one. Setting it puts the given material in slot 0 as shared.</summary>
    public Material Material
    {
        get => InstanceAt(0);
        set => SetSlot(0, value);
    }

    /// <summary>This renderer's own copies of every slot (made as for <see cref="Material"/>); setting replaces them all.</summary>
    public Material[] Materials
    {
        get
        {
            if (_materials.Length == 0) return [InstanceAt(0)];
            var all = new Material[_materials.Length];
            for (int i = 0; i < all.Length; i++) all[i] = InstanceAt(i);
            return all;
        }
        set => SharedMaterials = value;
    }

    /// <summary>True when slot <paramref name="slot"/> holds this renderer's own copy.</summary>
    public bool HasOwnMaterial(int slot = 0) => slot < _ownsInstance.Length && _ownsInstance[slot];

    private Material InstanceAt(int slot)
    {
        if (slot >= _materials.Length) SetSlot(slot, null);
        if (_ownsInstance.Length != _materials.Length) Array.Resize(ref _ownsInstance, _materials.Length);
        Material? current = _materials[slot];
        if (current is not null && _ownsInstance[slot]) return current;
        Material instance = current is null
            ? new Material(ShaderNames.Lit, Name + " (Instance)")
            : new Material(current) { Name = current.Name + " (Instance)", InstanceOf = current };
        _materials[slot] = instance;
        _ownsInstance[slot] = true;
        return instance;
    }

    private void SetSlot(int slot, Material? material)
    {
        if (slot >= _materials.Length) Array.Resize(ref _materials, slot + 1);
        if (_ownsInstance.Length != _materials.Length) Array.Resize(ref _ownsInstance, _materials.Length);
        _materials[slot] = material;
        _ownsInstance[slot] = false;
    }
}
