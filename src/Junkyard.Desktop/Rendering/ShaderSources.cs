namespace Junkyard.Desktop.Rendering;

/// <summary>GLSL 330 of the renderer's programs, without their version line: <see cref="Compose"/> puts it and the
/// variant's switches in front.</summary>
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
    /// <summary>The source with <c>#version 330</c> and every switch defined to 0 or 1.</summary>
    public static string Compose(string body, SurfaceFlags flags)
    {
        var text = new System.Text.StringBuilder("#version 330\n");
        foreach (SurfaceFlags f in Enum.GetValues<SurfaceFlags>())
        {
            if (f == SurfaceFlags.None) continue;
            text.Append("#define ").Append(Define(f)).Append(flags.HasFlag(f) ? " 1\n" : " 0\n");
        }
        text.Append("#define SHADOWS ").Append(flags.HasFlag(SurfaceFlags.ShadowsHard) || flags.HasFlag(SurfaceFlags.ShadowsSoft) ? "1\n" : "0\n");
        return text.Append(body).ToString();
    }

    private static string Define(SurfaceFlags f) => f switch
    {
        SurfaceFlags.Lit => "LIT",
        SurfaceFlags.Atlas => "ATLAS",
        SurfaceFlags.ShadowsHard => "SHADOWS_HARD",
        SurfaceFlags.ShadowsSoft => "SHADOWS_SOFT",
        SurfaceFlags.FogLinear => "FOG_LINEAR",
        SurfaceFlags.FogExponential => "FOG_EXP",
        SurfaceFlags.Outline => "OUTLINE",
        SurfaceFlags.TwoSided => "TWO_SIDED",
        SurfaceFlags.Additive => "ADDITIVE",
        SurfaceFlags.Textured => "TEXTURED",
        SurfaceFlags.Shake => "SHAKE",
        SurfaceFlags.Rim => "RIM",
        SurfaceFlags.Clip => "CLIP",
        SurfaceFlags.Band => "BAND",
        _ => throw new ArgumentOutOfRangeException(nameof(f)),
    };

    /// <summary>Meshes, compiled per variant (see <see cref="SurfaceFlags"/>): lit by the sun and ambient light or
    /// unlit, palette-atlas look-up, hard or filtered shadows, linear or exponential fog, inverted-hull outline.</summary>
    /// <remarks>Variants are compiled rather than chosen by uniforms: llvmpipe runs both sides of a branch often
    /// enough that an unused shadow look-up costs as much as a used one.</remarks>
    public const string SurfaceVertex = """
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
        #if SHADOWS
        out vec4 v_light;
        #endif
        #if SHAKE
        uniform vec4 _ShakeGravPoint;
        uniform float _ShakeEffectRadius;
        uniform vec4 _ShakeEffectDir;
        uniform float _ShakeGravMagnitude;
        uniform float _ShakeEffectAngle;
        uniform int _Blender;
        uniform float u_time;
        out float v_shake;
        #endif
        #if CLIP
        out vec3 v_local;
        #endif
        #if BAND
        out float v_along;
        #endif
        void main()
        {
            mat4 m = instanceTransform;
            vec3 tint = vec3(1.0) - vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            #if LIT || OUTLINE
            mat3 a = mat3(m);
            vec3 n = mat3(cross(a[1], a[2]), cross(a[2], a[0]), cross(a[0], a[1])) * vertexNormal;
            n *= sign(dot(a[0], cross(a[1], a[2])));
            float len = length(n);
            n = len > 1e-12 ? n / len : vec3(0.0, 1.0, 0.0);
            v_normal = n;
            #else
            v_normal = vec3(0.0, 1.0, 0.0);
            #endif
            #if OUTLINE
            world.xyz += n * u_outline;
            #endif
            #if SHAKE
            // The whole item reacts as one: its origin decides how near the tool it is. Points above the origin lean
            // toward the tool in proportion to their height, and the item trembles on its own phase.
            vec3 pivot = m[3].xyz;
            vec3 toTool = vec3(_ShakeGravPoint.x - pivot.x, 0.0, _ShakeGravPoint.z - pivot.z);
            float dist = length(toTool);
            float reach = _ShakeEffectRadius > 0.0 ? clamp(1.0 - dist / _ShakeEffectRadius, 0.0, 1.0) : 0.0;
            vec3 toward = dist > 1e-4 ? toTool / dist : vec3(0.0);
            if (_Blender != 0)
            {
                // The nozzle only reaches into its cone.
                vec3 dir = vec3(_ShakeEffectDir.x, 0.0, _ShakeEffectDir.z);
                float dl = length(dir);
                if (dl > 1e-4 && dist > 1e-4) reach *= step(cos(radians(_ShakeEffectAngle)), dot(-toward, dir / dl));
            }
            float h = max(world.y - pivot.y, 0.0);
            float phase = u_time * 38.0 + pivot.x * 2.3 + pivot.z * 1.7;
            vec3 across = vec3(-toward.z, 0.0, toward.x);
            world.xyz += toward * (_ShakeGravMagnitude * reach * h);
            world.xyz += (across * sin(phase) + toward * sin(phase * 1.31)) * (0.07 * reach * (0.4 + h));
            world.y += abs(sin(phase * 0.77)) * 0.05 * reach;
            v_shake = reach;
            #endif
            #if CLIP
            v_local = vertexPosition;
            #endif
            #if BAND
            v_along = vertexTexCoord.y;
            #endif
            v_world = world.xyz;
            v_uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            v_color = vertexColor * vec4(tint, 1.0);
            #if SHADOWS
            v_light = u_lightViewProj * world;
            #endif
            gl_Position = u_viewProj * world;
        }
        """;

    public const string SurfaceFragment = """
        in vec3 v_world;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        #if SHADOWS
        in vec4 v_light;
        #endif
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
        out vec4 finalColor;
        #if SHAKE
        in float v_shake;
        uniform vec4 _ShakeEffectColor;
        #endif
        #if RIM
        uniform vec4 _RimCol;
        uniform float _RimMax;
        #endif
        #if CLIP
        in vec3 v_local;
        uniform float _ClipValue;
        uniform vec4 _ClipPlaneStartPos;
        uniform float _ObjHeight;
        #endif
        #if BAND
        in float v_along;
        uniform float _OpaqueSectionPos;
        uniform float _OpaqueSectionSize;
        #endif

        vec3 fogged(vec3 rgb)
        {
        #if FOG_LINEAR
            float d = length(v_world - u_eye);
            return mix(rgb, u_fogColor, clamp((d - u_fog.x) / max(u_fog.y - u_fog.x, 1e-4), 0.0, 1.0));
        #elif FOG_EXP
            float d = length(v_world - u_eye);
            return mix(rgb, u_fogColor, 1.0 - exp(-u_fog.z * d));
        #else
            return rgb;
        #endif
        }

        #if SHADOWS
        float sunVisibility(float ndl)
        {
            vec3 p = v_light.xyz / v_light.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - u_shadow.w * (1.0 + 2.0 * (1.0 - ndl));
        #if SHADOWS_SOFT
            float lit = 0.0;
            vec2 h = vec2(0.75, -0.75) * u_shadow.y;
            lit += z > texture(u_shadowMap, p.xy + h.xx).r ? 0.0 : 1.0;
            lit += z > texture(u_shadowMap, p.xy + h.xy).r ? 0.0 : 1.0;
            lit += z > texture(u_shadowMap, p.xy + h.yx).r ? 0.0 : 1.0;
            lit += z > texture(u_shadowMap, p.xy + h.yy).r ? 0.0 : 1.0;
            return lit * 0.25;
        #else
            return z > texture(u_shadowMap, p.xy).r ? 0.0 : 1.0;
        #endif
        }
        #endif

        void main()
        {
        #if CLIP
            // The liquid's surface: empty at the start height below the origin, rising by the clip value times the
            // object's height.
            if (v_local.y > _ClipValue * _ObjHeight - _ClipPlaneStartPos.y) discard;
        #endif
        #if BAND
            // The fluid fills the tube where (along + position) lies in [0, size]; position 2 and size 2 hide it.
            float band = v_along + _OpaqueSectionPos;
            if (band < 0.0 || band >= _OpaqueSectionSize) discard;
        #endif
        #if OUTLINE
            finalColor = vec4(fogged(_Color.rgb), _Color.a);
        #else
        #if TEXTURED
            vec2 uv = v_uv;
        #if ATLAS
            uv = (clamp(floor(uv * 10.0 + 0.5), 1.0, 10.0) - 0.5) / 10.0;
        #endif
            vec4 base = texture(_MainTex, uv) * _Color * v_color;
        #else
            vec4 base = _Color * v_color;
        #endif
            vec3 rgb = base.rgb;
        #if SHAKE
            // Locked junk is drawn without its paint: grey, tinted by the material colour.
            rgb = vec3(0.35 + 0.65 * dot(v_color.rgb, vec3(0.3, 0.59, 0.11))) * _Color.rgb;
        #endif
        #if LIT
            vec3 n = normalize(v_normal);
        #if TWO_SIDED
            if (gl_FrontFacing) n = -n;
        #endif
            float ndl = max(dot(n, u_toLight), 0.0);
            float visible = 1.0;
        #if SHADOWS
            if (ndl > 0.0) visible = mix(1.0, sunVisibility(ndl), u_shadow.z);
        #endif
            rgb *= u_ambient + u_lightColor * ndl * visible;
        #endif
        #if SHAKE
            rgb = mix(rgb, _ShakeEffectColor.rgb, 0.4 * v_shake * _ShakeEffectColor.a);
        #endif
        #if RIM
            // The edge seen side-on glows; a rim maximum of 1 shows none.
            float facing = abs(dot(normalize(v_normal), normalize(u_eye - v_world)));
            rgb = mix(rgb, _RimCol.rgb, smoothstep(_RimMax, _RimMax + 0.3, 1.0 - facing));
        #endif
            finalColor = vec4(fogged(rgb), base.a);
        #endif
        }
        """;

    /// <summary>The shadow map: depth only.</summary>
    public const string DepthVertex = """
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
        void main()
        {
        }
        """;

    /// <summary>Particles, trails, lines, sprites and 3D text: world-space vertices with colour, unlit, fogged.</summary>
    public const string EffectVertex = """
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
        in vec3 v_world;
        in vec2 v_uv;
        in vec4 v_color;
        uniform sampler2D _MainTex;
        uniform vec3 u_eye;
        uniform vec4 u_fog;
        uniform vec3 u_fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(_MainTex, v_uv) * v_color;
            if (c.a < 0.004) discard;
        #if FOG_LINEAR || FOG_EXP
            float d = length(v_world - u_eye);
        #if FOG_LINEAR
            float f = clamp((d - u_fog.x) / max(u_fog.y - u_fog.x, 1e-4), 0.0, 1.0);
        #else
            float f = 1.0 - exp(-u_fog.z * d);
        #endif
        #if ADDITIVE
            c.rgb *= 1.0 - f;
        #else
            c.rgb = mix(c.rgb, u_fogColor, f);
        #endif
        #endif
            finalColor = c;
        }
        """;
}
