/*
 * Holds the GLSL 3.30 sources of two programs that BaselineYard compiles: a depth pass that fills
 * the shadow map, and a lit pass that reads it. Both vertex shaders receive one matrix per
 * instance whose bottom row carries a colour, so each resets that row before transforming.
 * BaselineYard looks up the uniforms and the instance attribute by name, so a rename must be made
 * on both sides.
 */
namespace Junkyard.Desktop.Benchmarks;

/// <summary>GLSL of the baseline yard: colour from the instance matrix's bottom row, sun and ambient light, a 3 × 3
/// filtered shadow map and linear fog, as plain as raylib's instancing allows.</summary>
internal static class BaselineShaders
{
    /// <summary>
    /// GLSL indexes column first, so m[0][3], m[1][3], m[2][3] is the bottom row. If it were not
    /// zeroed after reading the colour, world.w would vary with vertex position and distort the
    /// projection.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 normal;
        out vec3 color;
        out vec4 lightPos;
        out vec3 worldPos;
        void main()
        {
            mat4 m = instanceTransform;
            color = vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            normal = mat3(m) * vertexNormal;
            lightPos = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Sunlight is scaled by 0.25 + 0.75 × lit: with 6 of 9 samples unshadowed the factor is 0.75,
    /// and full shadow keeps a quarter. Points outside the map count as lit. Fog starts at distance
    /// 40, is half strength at 95 and full at 150.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 normal;
        in vec3 color;
        in vec4 lightPos;
        in vec3 worldPos;
        uniform sampler2D shadowMap;
        uniform vec3 toLight;
        uniform vec3 eye;
        uniform int shadows;
        uniform float texel;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            float ndl = max(dot(n, toLight), 0.0);
            float lit = 1.0;
            if (shadows == 1 && ndl > 0.0)
            {
                vec3 p = lightPos.xyz / lightPos.w * 0.5 + 0.5;
                if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0)
                {
                    lit = 0.0;
                    for (int y = -1; y <= 1; y++)
                        for (int x = -1; x <= 1; x++)
                            lit += p.z - 0.0005 > texture(shadowMap, p.xy + vec2(x, y) * texel).r ? 0.0 : 1.0;
                    lit /= 9.0;
                }
            }
            vec3 rgb = color * (vec3(0.40, 0.43, 0.50) + vec3(0.85, 0.81, 0.73) * ndl * mix(1.0, lit, 0.75));
            float fog = clamp((length(worldPos - eye) - 40.0) / 110.0, 0.0, 1.0);
            finalColor = vec4(mix(rgb, vec3(0.59, 0.73, 0.84), fog), 1.0);
        }
        """;

    /// <summary>
    /// Must place vertices exactly as LitVertex does, or shadows would drift away from their
    /// objects.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
