/*
 * Snapshots a material's shader name, sidedness, queue and non-colour properties into an immutable
 * value that can serve as a dictionary key. The constructor does the gathering, sorting and
 * hashing once, so lookups only read the stored hash and then compare contents. Later changes to
 * the material's settings are not seen, so a changed material needs a new key.
 */
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Rendering;

/// <summary>Everything about a material except its main colour: materials with equal keys draw alike but for the
/// colour, so their instances can share one draw with the colour per instance.</summary>
/// <remarks>Textures compare by reference, like every asset.</remarks>
internal sealed class ColorlessKey : IEquatable<ColorlessKey>
{
    private readonly string _shader;
    private readonly bool _doubleSided;
    private readonly int _renderQueue;
    private readonly KeyValuePair<string, ShaderProperty>[] _properties;
    private readonly int _hash;

    public ColorlessKey(Material material)
    {
        _shader = material.Shader.Name;
        _doubleSided = material.DoubleSided;
        _renderQueue = material.RenderQueue;
        var list = new List<KeyValuePair<string, ShaderProperty>>();
        foreach (KeyValuePair<string, ShaderProperty> kv in material.Properties)
            if (kv.Key != Material.ColorProperty) list.Add(kv);
        // Equals compares the arrays index by index and the hash depends on order, so properties
        // set as B, A must end up the same as A, B.
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        _properties = list.ToArray();
        var hash = new HashCode();
        hash.Add(_shader);
        hash.Add(_doubleSided);
        hash.Add(_renderQueue);
        foreach (KeyValuePair<string, ShaderProperty> kv in _properties)
        {
            hash.Add(kv.Key);
            hash.Add(kv.Value);
        }
        _hash = hash.ToHashCode();
    }

    public bool Equals(ColorlessKey? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        // The hash and lengths reject most unequal keys cheaply; equal hashes may still be a
        // collision, so the contents are compared too.
        if (_hash != other._hash || _shader != other._shader || _doubleSided != other._doubleSided
            || _renderQueue != other._renderQueue || _properties.Length != other._properties.Length) return false;
        for (int i = 0; i < _properties.Length; i++)
        {
            if (_properties[i].Key != other._properties[i].Key || _properties[i].Value != other._properties[i].Value) return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as ColorlessKey);

    public override int GetHashCode() => _hash;
}
