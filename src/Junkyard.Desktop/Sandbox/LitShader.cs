/*
 * Holds the two stages of one shader program as text. The vertex stage hands world-space position
 * and normal to the fragment stage through outputs whose names and types must match its inputs, so
 * rename them in both strings together.
 */
namespace Junkyard.Desktop.Sandbox;

/// <summary>GLSL 330 for the sandbox: one directional light, sky/ground ambient, distance fog, and a tiled tint on
/// the ground so it does not read as one flat sheet.</summary>
internal static class LitShader
{
    /// <summary>
    /// The normal is multiplied with w = 0, so any translation in matNormal drops out.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, hence the second normalize. lightDir points the way the
    /// light travels and must be unit length, or direct light scales with it. Each 4 × 4 cell in
    /// world xz hashes to one brightness from 0.86 up to 1.08. Fog is 1 − exp(−d²): distance times
    /// fogDensity of 1 gives about 63 % skyColor. Output alpha is 1 whatever colDiffuse.a holds.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float fogDensity;
        uniform int tiled;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 base = colDiffuse.rgb;
            if (tiled == 1)
            {
                vec2 cell = floor(worldPos.xz / 4.0);
                float h = fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
                base *= 0.86 + 0.22 * h;
            }
            float direct = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5) * 0.55;
            vec3 lit = base * (ambient + direct * vec3(1.0, 0.95, 0.86) * 0.8);
            float d = length(viewPos - worldPos) * fogDensity;
            float fog = clamp(1.0 - exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(lit, skyColor, fog), 1.0);
        }
        """;
}
