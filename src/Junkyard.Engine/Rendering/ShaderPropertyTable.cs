using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Named shader property values: the properties of one material, or the global ones every shader sees.</summary>
/// <remarks>
/// <para>A property exists once it was set. Reading a missing property (or one of another kind) gives the kind's
/// neutral value: 0 for numbers and vectors, clear (0, 0, 0, 0) for colours, identity for matrices, no texture,
/// scale (1, 1) and offset (0, 0). Floats and integers read as each other; colours and vectors too.</para>
/// <para>Writing a different value bumps <see cref="Version"/>; the renderer re-sends uniforms of a table whose
/// version changed. Main thread only.</para>
/// </remarks>
public sealed class ShaderPropertyTable
{
    private readonly Dictionary<string, ShaderProperty> _values = new(StringComparer.Ordinal);

    /// <summary>Increases whenever a value changes.</summary>
    public uint Version { get; private set; }

    /// <summary>Number of properties set.</summary>
    public int Count => _values.Count;

    /// <summary>True once the property was set.</summary>
    public bool HasProperty(string name) => _values.ContainsKey(name);

    /// <summary>Reads a property with its kind.</summary>
    public bool TryGet(string name, out ShaderProperty property) => _values.TryGetValue(name, out property);

    /// <summary>Every property (allocation-free enumeration for the renderer).</summary>
    public Dictionary<string, ShaderProperty>.Enumerator GetEnumerator() => _values.GetEnumerator();

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => Set(name, ShaderProperty.OfFloat(value));

    /// <summary>Sets an integer.</summary>
    public void SetInt(string name, int value) => Set(name, ShaderProperty.OfInt(value));

    /// <summary>Sets a vector.</summary>
    public void SetVector(string name, Vector4 value) => Set(name, ShaderProperty.OfVector(value));

    /// <summary>Sets a colour.</summary>
    public void SetColor(string name, Color value) => Set(name, ShaderProperty.OfColor(value));

    /// <summary>Sets a matrix.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => Set(name, ShaderProperty.OfMatrix(value));

    /// <summary>Sets a texture, keeping the property's scale and offset.</summary>
    public void SetTexture(string name, Texture? texture) =>
        Set(name, ShaderProperty.OfTexture(texture, GetTextureScale(name), GetTextureOffset(name)));

    /// <summary>Sets a texture property's offset (creating the property without a texture if needed).</summary>
    public void SetTextureOffset(string name, Vector2 offset) =>
        Set(name, ShaderProperty.OfTexture(GetTexture(name), GetTextureScale(name), offset));

    /// <summary>Sets a texture property's scale (tiling).</summary>
    public void SetTextureScale(string name, Vector2 scale) =>
        Set(name, ShaderProperty.OfTexture(GetTexture(name), scale, GetTextureOffset(name)));

    /// <summary>Reads a float (0 when missing).</summary>
    public float GetFloat(string name) => TryScalar(name, out ShaderProperty p) ? p.AsFloat : 0f;

    /// <summary>Reads an integer (0 when missing).</summary>
    public int GetInt(string name) => TryScalar(name, out ShaderProperty p) ? p.AsInt : 0;

    /// <summary>Reads a vector (zero when missing; a colour reads as its channels).</summary>
    public Vector4 GetVector(string name) =>
        _values.TryGetValue(name, out ShaderProperty p) && p.Type is ShaderPropertyType.Vector or ShaderPropertyType.Color ? p.Vector : Vector4.Zero;

    /// <summary>Reads a colour (clear when missing; a vector reads as r, g, b, a).</summary>
    public Color GetColor(string name) =>
        _values.TryGetValue(name, out ShaderProperty p) && p.Type is ShaderPropertyType.Vector or ShaderPropertyType.Color ? p.AsColor : Color.Clear;

    /// <summary>Reads a matrix (identity when missing).</summary>
    public Matrix4x4 GetMatrix(string name) =>
        _values.TryGetValue(name, out ShaderProperty p) && p.Type == ShaderPropertyType.Matrix ? p.Matrix : Matrix4x4.Identity;

    /// <summary>Reads a texture (null when missing or none).</summary>
    public Texture? GetTexture(string name) => TryTexture(name, out ShaderProperty p) ? p.Texture : null;

    /// <summary>Reads a texture property's offset.</summary>
    public Vector2 GetTextureOffset(string name) => TryTexture(name, out ShaderProperty p) ? p.TextureOffset : Vector2.Zero;

    /// <summary>Reads a texture property's scale.</summary>
    public Vector2 GetTextureScale(string name) => TryTexture(name, out ShaderProperty p) ? p.TextureScale : Vector2.One;

    /// <summary>Removes a property; true if it existed.</summary>
    public bool Remove(string name)
    {
        if (!_values.Remove(name)) return false;
        Version++;
        return true;
    }

    /// <summary>Removes every property.</summary>
    public void Clear()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Version++;
    }

    /// <summary>Replaces every property by a copy of <paramref name="other"/>'s.</summary>
    public void CopyFrom(ShaderPropertyTable other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        _values.Clear();
        foreach (KeyValuePair<string, ShaderProperty> kv in other._values) _values[kv.Key] = kv.Value;
        Version++;
    }

    private void Set(string name, ShaderProperty value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_values.TryGetValue(name, out ShaderProperty old) && old == value) return;
        _values[name] = value;
        Version++;
    }

    private bool TryScalar(string name, out ShaderProperty p) =>
        _values.TryGetValue(name, out p) && p.Type is ShaderPropertyType.Float or ShaderPropertyType.Int;

    private bool TryTexture(string name, out ShaderProperty p) =>
        _values.TryGetValue(name, out p) && p.Type == ShaderPropertyType.Texture;
}
