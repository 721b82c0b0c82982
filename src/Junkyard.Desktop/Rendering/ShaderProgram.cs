using System.Numerics;
using System.Text.RegularExpressions;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Junkyard.Desktop.Rendering;

/// <summary>A compiled GLSL program and its uniforms by name, with the kind each one was declared as.</summary>
/// <remarks>Engine material properties are sent by name: a property the program does not declare is skipped, and
/// floats and integers are converted to what the program declared. Matrices arrive in the engine's row-vector
/// convention and are transposed for GLSL. Main thread only.</remarks>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, (int Location, UniformKind Kind)> _uniforms = new(StringComparer.Ordinal);
    private Shader _shader;

    private ShaderProgram(string name, Shader shader, string vertex, string fragment)
    {
        Name = name;
        _shader = shader;
        foreach (string source in new[] { vertex, fragment })
        {
            foreach (Match m in Declaration().Matches(source))
            {
                string uniform = m.Groups["name"].Value;
                if (_uniforms.ContainsKey(uniform)) continue;
                int location = Raylib.GetShaderLocation(shader, uniform);
                if (location >= 0) _uniforms[uniform] = (location, KindOf(m.Groups["type"].Value));
            }
        }
    }

    /// <summary>The camera pass whose per-pass uniforms (view, sun, fog) this program holds.</summary>
    public long Pass { get; set; } = -1;

    /// <summary>The program's name in logs.</summary>
    public string Name { get; }

    /// <summary>The GL program id.</summary>
    public uint Id => _shader.Id;

    /// <summary>Compiles a program; null (and a log line) when it did not compile.</summary>
    public static ShaderProgram? Compile(string name, string vertex, string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The {name} shader did not compile; see the raylib lines above");
            return null;
        }
        return new ShaderProgram(name, shader, vertex, fragment);
    }

    /// <summary>True when the program uses a uniform of that name.</summary>
    public bool Has(string name) => _uniforms.ContainsKey(name);

    /// <summary>Makes this the current program.</summary>
    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, float value)
    {
        if (!_uniforms.TryGetValue(name, out var u)) return;
        if (u.Kind == UniformKind.Int)
        {
            int i = (int)value;
            Rlgl.SetUniform(u.Location, &i, (int)ShaderUniformDataType.Int, 1);
        }
        else
        {
            Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public void Set(string name, int value)
    {
        if (!_uniforms.TryGetValue(name, out var u)) return;
        if (u.Kind == UniformKind.Float)
        {
            float f = value;
            Rlgl.SetUniform(u.Location, &f, (int)ShaderUniformDataType.Float, 1);
        }
        else
        {
            Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public void Set(string name, Vector3 value)
    {
        if (_uniforms.TryGetValue(name, out var u)) Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Set(string name, Vector4 value)
    {
        if (!_uniforms.TryGetValue(name, out var u)) return;
        switch (u.Kind)
        {
            case UniformKind.Vec3:
                Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Vec3, 1);
                break;
            case UniformKind.Vec2:
                Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Vec2, 1);
                break;
            case UniformKind.Float:
                Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Float, 1);
                break;
            default:
                Rlgl.SetUniform(u.Location, &value, (int)ShaderUniformDataType.Vec4, 1);
                break;
        }
    }

    /// <summary>Sets a matrix given in the engine's row-vector convention.</summary>
    public void Set(string name, Matrix4x4 rowVector)
    {
        if (_uniforms.TryGetValue(name, out var u)) Rlgl.SetUniformMatrix(u.Location, Matrix4x4.Transpose(rowVector));
    }

    /// <summary>Binds <paramref name="textureId"/> to texture unit <paramref name="unit"/> for the sampler <paramref name="name"/>.</summary>
    public void SetTexture(string name, int unit, uint textureId)
    {
        if (!_uniforms.TryGetValue(name, out var u)) return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        Rlgl.SetUniform(u.Location, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Sends one engine property (textures take the next free unit from <paramref name="nextUnit"/>).</summary>
    public void Set(string name, in ShaderProperty property, TextureCache textures, long frame, ref int nextUnit)
    {
        switch (property.Type)
        {
            case ShaderPropertyType.Float:
                Set(name, property.AsFloat);
                break;
            case ShaderPropertyType.Int:
                Set(name, property.AsInt);
                break;
            case ShaderPropertyType.Vector:
            case ShaderPropertyType.Color:
                Set(name, property.Vector);
                break;
            case ShaderPropertyType.Matrix:
                Set(name, property.Matrix);
                break;
            case ShaderPropertyType.Texture:
                Set(name + "_ST", property.Vector);
                if (Has(name)) SetTexture(name, nextUnit++, textures.Get(property.Texture, frame));
                break;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_shader.Id == 0) return;
        Raylib.UnloadShader(_shader);
        _shader = default;
    }

    private static UniformKind KindOf(string type) => type switch
    {
        "float" => UniformKind.Float,
        "int" => UniformKind.Int,
        "vec2" => UniformKind.Vec2,
        "vec3" => UniformKind.Vec3,
        "vec4" => UniformKind.Vec4,
        "mat4" => UniformKind.Mat4,
        _ => UniformKind.Sampler,
    };

    [GeneratedRegex(@"uniform\s+(?<type>float|int|vec2|vec3|vec4|mat4|sampler2D)\s+(?<name>\w+)\s*;")]
    private static partial Regex Declaration();
}
