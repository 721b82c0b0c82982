using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A shared surface description: a shader, named properties (colour, main texture with offset and scale,
/// floats, integers, vectors, matrices), a blend mode and a render queue.</summary>
/// <remarks>
/// <para>A material is an asset compared by reference. Every renderer that holds the same material sees each edit
/// of it (one shared locked-junk material written every frame by the active tool; shared belts whose texture
/// offsets scroll). A renderer's <see cref="Renderer.Material"/> accessor gives it its own copy instead.</para>
/// <para>Every material has "_Color" (white) and "_MainTex" (no texture, scale 1, offset 0) from the start.
/// <see cref="Version"/> increases on every change.</para>
/// </remarks>
public sealed class Material
{
    /// <summary>The main colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Render queue of opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Render queue of cut-out geometry.</summary>
    public const int AlphaTestQueue = 2450;

    /// <summary>Render queue of blended geometry (drawn back to front).</summary>
    public const int TransparentQueue = 3000;

    private readonly ShaderPropertyTable _properties = new();
    private Shader _shader;
    private BlendMode _blendMode;
    private int _renderQueue = GeometryQueue;
    private bool _doubleSided;
    private uint _ownVersion;

    /// <summary>A material using the shader called <paramref name="shaderName"/>.</summary>
    public Material(string shaderName = ShaderNames.Lit, string? name = null)
        : this(Shader.Find(shaderName), name)
    {
    }

    /// <summary>A material using <paramref name="shader"/>.</summary>
    public Material(Shader shader, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        Name = name ?? shader.Name;
        _properties.SetColor(ColorProperty, Color.White);
        _properties.SetTextureOffset(MainTextureProperty, Vector2.Zero);
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, settings and property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Name = source.Name;
        _blendMode = source._blendMode;
        _renderQueue = source._renderQueue;
        _doubleSided = source._doubleSided;
        EnableInstancing = source.EnableInstancing;
        _properties.CopyFrom(source._properties);
    }

    /// <summary>The name.</summary>
    public string Name { get; set; }

    /// <summary>The shader.</summary>
    public Shader Shader
    {
        get => _shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_shader == value) return;
            _shader = value;
            _ownVersion++;
        }
    }

    /// <summary>The material this one was copied from by a renderer's <see cref="Renderer.Material"/> accessor, or null.</summary>
    public Material? InstanceOf { get; internal set; }

    /// <summary>True for a renderer's own copy.</summary>
    public bool IsInstance => InstanceOf is not null;

    /// <summary>Increases on every change of a property or setting.</summary>
    public uint Version => _ownVersion + _properties.Version;

    /// <summary>The named properties (for the renderer to send as uniforms).</summary>
    public ShaderPropertyTable Properties => _properties;

    /// <summary>How it blends. Switching between opaque and blended also moves a default render queue.</summary>
    public BlendMode BlendMode
    {
        get => _blendMode;
        set
        {
            if (_blendMode == value) return;
            bool wasDefaultQueue = _renderQueue == (_blendMode == BlendMode.Opaque ? GeometryQueue : TransparentQueue);
            _blendMode = value;
            if (wasDefaultQueue) _renderQueue = value == BlendMode.Opaque ? GeometryQueue : TransparentQueue;
            _ownVersion++;
        }
    }

    /// <summary>True for blended materials (drawn back to front after opaque ones, no shadow casting by default).</summary>
    public bool IsTransparent => _blendMode != BlendMode.Opaque;

    /// <summary>Draw order: lower queues first.</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            if (_renderQueue == value) return;
            _renderQueue = value;
            _ownVersion++;
        }
    }

    /// <summary>Draw both sides of each triangle (no back-face culling).</summary>
    public bool DoubleSided
    {
        get => _doubleSided;
        set
        {
            if (_doubleSided == value) return;
            _doubleSided = value;
            _ownVersion++;
        }
    }

    /// <summary>Whether renderers using it may be drawn as one instanced batch per mesh.</summary>
    public bool EnableInstancing { get; set; } = true;

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => _properties.GetColor(ColorProperty);
        set => _properties.SetColor(ColorProperty, value);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => _properties.GetTexture(MainTextureProperty);
        set => _properties.SetTexture(MainTextureProperty, value);
    }

    /// <summary>The main texture's offset (scrolling belts and tracks write it).</summary>
    public Vector2 MainTextureOffset
    {
        get => _properties.GetTextureOffset(MainTextureProperty);
        set => _properties.SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>The main texture's scale (tiling).</summary>
    public Vector2 MainTextureScale
    {
        get => _properties.GetTextureScale(MainTextureProperty);
        set => _properties.SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>True once the property was set (every material has "_Color" and "_MainTex").</summary>
    public bool HasProperty(string name) => _properties.HasProperty(name);

    /// <summary>Sets a float.</summary>
    public void SetFloat(string name, float value) => _properties.SetFloat(name, value);

    /// <summary>Sets an integer.</summary>
    public void SetInt(string name, int value) => _properties.SetInt(name, value);

    /// <summary>Sets a vector.</summary>
    public void SetVector(string name, Vector4 value) => _properties.SetVector(name, value);

    /// <summary>Sets a colour.</summary>
    public void SetColor(string name, Color value) => _properties.SetColor(name, value);

    /// <summary>Sets a matrix.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => _properties.SetMatrix(name, value);

    /// <summary>Sets a texture.</summary>
    public void SetTexture(string name, Texture? value) => _properties.SetTexture(name, value);

    /// <summary>Sets a texture property's offset.</summary>
    public void SetTextureOffset(string name, Vector2 value) => _properties.SetTextureOffset(name, value);

    /// <summary>Sets a texture property's scale.</summary>
    public void SetTextureScale(string name, Vector2 value) => _properties.SetTextureScale(name, value);

    /// <summary>Reads a float (0 when missing).</summary>
    public float GetFloat(string name) => _properties.GetFloat(name);

    /// <summary>Reads an integer (0 when missing).</summary>
    public int GetInt(string name) => _properties.GetInt(name);

    /// <summary>Reads a vector (zero when missing).</summary>
    public Vector4 GetVector(string name) => _properties.GetVector(name);

    /// <summary>Reads a colour (clear when missing).</summary>
    public Color GetColor(string name) => _properties.GetColor(name);

    /// <summary>Reads a matrix (identity when missing).</summary>
    public Matrix4x4 GetMatrix(string name) => _properties.GetMatrix(name);

    /// <summary>Reads a texture.</summary>
    public Texture? GetTexture(string name) => _properties.GetTexture(name);

    /// <summary>Reads a texture property's offset.</summary>
    public Vector2 GetTextureOffset(string name) => _properties.GetTextureOffset(name);

    /// <summary>Reads a texture property's scale.</summary>
    public Vector2 GetTextureScale(string name) => _properties.GetTextureScale(name);

    /// <summary>Copies every property value of <paramref name="other"/> (not its shader or settings).</summary>
    public void CopyPropertiesFrom(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _properties.CopyFrom(other._properties);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} (Material, {_shader.Name})";
}
