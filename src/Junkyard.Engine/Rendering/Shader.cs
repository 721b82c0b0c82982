using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>A shader, known by name (see <see cref="ShaderNames"/>), and the global shader properties.</summary>
/// <remarks>
/// <para>Shaders are plain names here; the desktop renderer maps each name to its program and feeds it the
/// material's named properties as uniforms. Two shaders with the same name are equal.</para>
/// <para>The global properties (such as "_CamPerspMat") belong to the running engine's <see cref="RenderWorld"/>,
/// so every engine starts with none. The static members need a running engine.</para>
/// </remarks>
public sealed record Shader(string Name)
{
    /// <summary>The shader called <paramref name="name"/>.</summary>
    public static Shader Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new Shader(name);
    }

    /// <summary>The global properties of the running engine.</summary>
    public static ShaderPropertyTable Globals =>
        RenderWorld.Of(GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Globals;

    /// <summary>Sets a global float.</summary>
    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(name, value);

    /// <summary>Sets a global integer.</summary>
    public static void SetGlobalInt(string name, int value) => Globals.SetInt(name, value);

    /// <summary>Sets a global vector.</summary>
    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(name, value);

    /// <summary>Sets a global colour.</summary>
    public static void SetGlobalColor(string name, Color value) => Globals.SetColor(name, value);

    /// <summary>Sets a global matrix (row-vector convention).</summary>
    public static void SetGlobalMatrix(string name, Matrix4x4 value) => Globals.SetMatrix(name, value);

    /// <summary>Sets a global texture.</summary>
    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(name, value);

    /// <summary>Reads a global float.</summary>
    public static float GetGlobalFloat(string name) => Globals.GetFloat(name);

    /// <summary>Reads a global vector.</summary>
    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(name);

    /// <summary>Reads a global colour.</summary>
    public static Color GetGlobalColor(string name) => Globals.GetColor(name);

    /// <summary>Reads a global matrix (identity when unset).</summary>
    public static Matrix4x4 GetGlobalMatrix(string name) => Globals.GetMatrix(name);

    /// <inheritdoc />
    public override string ToString() => Name;
}
