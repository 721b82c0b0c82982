namespace Junkyard.Desktop.Rendering;

/// <summary>GLSL 330 of the renderer's programs.</summary>
/// <remarks>
/// <para>Attribute locations are fixed (0 position, 1 texture coordinate, 2 normal, 3 colour, 8–11 the instance
/// matrix) so one vertex array works with every program. Instance matrices are the engine's row-vector matrices
/// read as columns; their fourth column holds a tint as 1 − rgb and is cleared before use.</para>
/// <para>Normals go through the cofactor of the instance matrix (the inverse transpose up to scale), which stays
/// right under non-uniform scale. Our front faces are clockwise on screen, so GL sees them as back faces: a
/// double-sided fragment is flipped when GL calls it front-facing.</para>
/// </remarks>
internal static class ShaderSources
{
    /// <summary>Meshes: lit (sun, ambient, shadows), unlit, palette-atlas and outline variants, all fogged.</summary>
    public const string SurfaceVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 u_viewProj;
        uniform mat4 u_lightViewProj;
        uniform vec4 _MainTex_ST;
        uniform float u_outline;
        out vec3 v_world;
        out vec3 v_normal;
        out vec2 v_uv;
        out vec4 v_color;
        out vec4 v_light;
        void main()
        {
            mat4 m = instanceTransform;
            vec3 tint = vec3(1.0) - vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            mat3 a = mat3(m);
            vec3 n = mat3(cross(a[1], a[2]), cross(a[2], a[0]), cross(a[0], a[1])) * vertexNormal;
            n *= sign(dot(a[0], cross(a[1], a[2])));
            float len = length(n);
            n = len > 1e-12 ? n / len : vec3(0.0, 1.0, 0.0);
            vec4 world = m * vec4(vertexPosition, 1.0);
            world.xyz += n * u_outline;
            v_world = world.xyz;
            v_normal = n;
            v_uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            v_color = vertexColor * vec4(tint, 1.0);
            v_light = u_lightViewProj * world;
            gl_Position = u_viewProj * world;
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        in vec4 v_light;
        uniform vec4 _Color;
        uniform sampler2D _MainTex;
        uniform sampler2D u_shadowMap;
        uniform vec3 u_toLight;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        uniform vec3 u_eye;
        uniform vec4 u_fog;
        uniform vec3 u_fogColor;
        uniform vec4 u_shadow;
        uniform int u_pcf;
        uniform int u_lit;
        uniform int u_atlas;
        uniform float u_outline;
        out vec4 finalColor;

        float fogAmount()
        {
            float d = length(v_world - u_eye);
            if (u_fog.w < 0.5) return 0.0;
            if (u_fog.w < 1.5) return clamp((d - u_fog.x) / max(u_fog.y - u_fog.x, 1e-4), 0.0, 1.0);
            return 1.0 - exp(-u_fog.z * max(d, 0.0));
        }

        float sunVisibility(float ndl)
        {
            vec3 p = v_light.xyz / v_light.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - u_shadow.w * (1.0 + 2.0 * (1.0 - ndl));
            if (u_pcf == 0) return z > texture(u_shadowMap, p.xy).r ? 0.0 : 1.0;
            float lit = 0.0;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    lit += z > texture(u_shadowMap, p.xy + vec2(x, y) * u_shadow.y).r ? 0.0 : 1.0;
            return lit / 9.0;
        }

        void main()
        {
            if (u_outline > 0.0)
            {
                finalColor = vec4(mix(_Color.rgb, u_fogColor, fogAmount()), _Color.a);
                return;
            }
            vec2 uv = v_uv;
            if (u_atlas == 1) uv = (clamp(floor(uv * 10.0 + 0.5), 1.0, 10.0) - 0.5) / 10.0;
            vec4 base = texture(_MainTex, uv) * _Color * v_color;
            vec3 rgb = base.rgb;
            if (u_lit == 1)
            {
                vec3 n = normalize(v_normal);
                if (gl_FrontFacing) n = -n;
                float ndl = max(dot(n, u_toLight), 0.0);
                float visible = (u_shadow.x > 0.5 && ndl > 0.0) ? sunVisibility(ndl) : 1.0;
                visible = mix(1.0, visible, u_shadow.z);
                rgb *= u_ambient + u_lightColor * ndl * visible;
            }
            finalColor = vec4(mix(rgb, u_fogColor, fogAmount()), base.a);
        }
        """;

    /// <summary>The shadow map: depth only.</summary>
    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 u_viewProj;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            gl_Position = u_viewProj * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    /// <summary>Particles, trails, lines, sprites and 3D text: world-space vertices with colour, unlit, fogged.</summary>
    public const string EffectVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 u_viewProj;
        out vec3 v_world;
        out vec2 v_uv;
        out vec4 v_color;
        void main()
        {
            v_world = vertexPosition;
            v_uv = vertexTexCoord;
            v_color = vertexColor;
            gl_Position = u_viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    public const string EffectFragment = """
        #version 330
        in vec3 v_world;
        in vec2 v_uv;
        in vec4 v_color;
        uniform sampler2D _MainTex;
        uniform vec3 u_eye;
        uniform vec4 u_fog;
        uniform vec3 u_fogColor;
        uniform int u_additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(_MainTex, v_uv) * v_color;
            if (c.a < 0.004) discard;
            float d = length(v_world - u_eye);
            float f = 0.0;
            if (u_fog.w > 0.5 && u_fog.w < 1.5) f = clamp((d - u_fog.x) / max(u_fog.y - u_fog.x, 1e-4), 0.0, 1.0);
            else if (u_fog.w > 1.5) f = 1.0 - exp(-u_fog.z * max(d, 0.0));
            c.rgb = u_additive == 1 ? c.rgb * (1.0 - f) : mix(c.rgb, u_fogColor, f);
            finalColor = c;
        }
        """;
}
