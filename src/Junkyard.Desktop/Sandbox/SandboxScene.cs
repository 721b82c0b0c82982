using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Sandbox;

/// <summary>The renderer sandbox as an engine scene: a fogged yard of boxes and cylinders under a shadow-casting sun,
/// the shredder smoking, a cart leaving a trail, a crane cable, a 3D label, and an interface panel with a button.</summary>
/// <remarks>Everything is built from the engine's own parts (mesh renderers on <see cref="MeshBuilder"/> primitives,
/// shared palette materials, a tagged main camera, a directional light, particles, a canvas), so the sandbox shows
/// what the renderer does with a real scene. The pieces share one box mesh and one cylinder mesh with one material
/// per colour, so the yard draws in a few instanced batches.</remarks>
public static partial class SandboxScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Sandbox";

    /// <summary>The camera's vertical field of view.</summary>
    public const float FieldOfView = 45f;

    /// <summary>The camera's near and far clip distances.</summary>
    public const float NearClip = 0.5f, FarClip = 400f;

    /// <summary>The sky, also the fog colour.</summary>
    public static readonly Color Sky = Color.FromBytes(150, 186, 214);

    /// <summary>The direction sunlight travels: from high up over −X and −Z.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.6f, -1f, 0.35f));

    /// <summary>A plain light crate in the open lane; its faces show the light (checked by the window tests).</summary>
    public static readonly Vector3 CrateCenter = new(YardLayout.ClearSpot.X, 1.5f, YardLayout.ClearSpot.Y), CrateSize = new(3f, 3f, 3f);

    private static readonly Vector3 OrbitTarget = new(-2, 0, 10);
    private static readonly Color Ground = Color.FromBytes(142, 124, 96);

    /// <summary>Registers the scene with <paramref name="engine"/> (load it with <c>Scenes.LoadSceneNow(Name)</c>).</summary>
    public static void Register(GameEngine engine, SandboxOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        engine.Scenes.Register(Name, _ => Build(engine, options));
    }

    /// <summary>Where the orbiting camera is at engine frame <paramref name="frame"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) CameraPose(int frame)
    {
        float angle = -0.85f + frame / 60f * 0.05f;
        var position = new Vector3(MathF.Sin(angle) * 52f, 30f, MathF.Cos(angle) * 52f);
        return (position, VectorMath.LookRotation(OrbitTarget - position));
    }

    private static void Build(GameEngine engine, SandboxOptions options)
    {
        RenderSettings settings = RenderWorld.Of(engine).Settings;
        settings.AmbientColor = new Color(0.40f, 0.43f, 0.50f);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Sky;
        settings.FogStartDistance = 40f;
        settings.FogEndDistance = 150f;
        settings.ShadowQuality = options.Shadows;
        settings.ShadowDistance = 100f;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = NearClip;
        camera.FarClipPlane = FarClip;
        camera.BackgroundColor = Sky;
        cameraObject.AddComponent<OrbitCamera>();
        (Vector3 position, Quaternion rotation) = CameraPose(engine.Time.FrameCount);
        cameraObject.Transform.SetPositionAndRotation(position, rotation);

        AddSun(0.85f, 0.75f);

        BuildGround();
        BuildYard(options);
        BuildEffects();
        SandboxPanel.Build(options.Objects);
    }

    /// <summary>The warm soft-shadowed sun along <see cref="SunDirection"/> that the sandbox and the showcase share.</summary>
    internal static void AddSun(float intensity, float shadowStrength)
    {
        var sunObject = new SceneObject("Sun");
        sunObject.Transform.Rotation = VectorMath.LookRotation(SunDirection);
        Light sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = intensity;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = shadowStrength;
        sun.ShadowBias = 0.05f;
    }

    private static void BuildGround()
    {
        const float side = 160f, tile = 4f;
        var texture = new Texture("yard-ground", 8, 8) { Filter = TextureFilter.Point };
        var random = new Junkyard.Engine.Platform.SeededRandom(3);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) texture.SetPixel(x, y, (Ground * random.Range(0.86f, 1.08f)) with { A = 1f });
        var material = new Material(ShaderNames.Lit, "Ground") { MainTexture = texture, MainTextureScale = new Vector2(side / (8 * tile), side / (8 * tile)) };
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Plane(new Vector2(side, side), 1, 1, "Ground");
        MeshRenderer r = ground.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.ShadowCasting = ShadowCastingMode.Off;
    }

    private static void BuildYard(SandboxOptions options)
    {
        Mesh box = MeshBuilder.Box(Vector3.One, "Yard box");
        Mesh cylinder = MeshBuilder.Cylinder(1f, 1f, 16, smooth: true, name: "Yard cylinder");
        var materials = new Dictionary<(byte, byte, byte), Material>();
        Material MaterialFor((byte R, byte G, byte B) c)
        {
            if (!materials.TryGetValue(c, out Material? m))
                materials[c] = m = new Material(ShaderNames.Lit, $"Yard {c.R},{c.G},{c.B}") { Color = Color.FromBytes(c.R, c.G, c.B) };
            return m;
        }

        var yard = new SceneObject("Yard");
        foreach (YardObject piece in YardLayout.Build(options.Objects, options.Seed))
        {
            (Vector3 position, Quaternion rotation, Vector3 scale) = PiecePose(piece);
            AddPiece(yard, piece.IsCylinder ? cylinder : box, MaterialFor(piece.Color), position, rotation, scale);
        }
        AddPiece(yard, box, MaterialFor((205, 200, 190)), CrateCenter, Quaternion.Identity, CrateSize).Name = "Crate";
    }

    /// <summary>Where a piece's unit mesh (box or cylinder, centred) goes: position, rotation and scale.</summary>
    public static (Vector3 Position, Quaternion Rotation, Vector3 Scale) PiecePose(YardObject piece)
    {
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * Mathf.Deg2Rad);
        if (!piece.IsCylinder) return (piece.Base + new Vector3(0, piece.Size.Y / 2, 0), yaw, piece.Size);
        var scale = new Vector3(piece.Size.X, piece.Size.Y, piece.Size.X);
        if (!piece.OnSide) return (piece.Base + new Vector3(0, piece.Size.Y / 2, 0), yaw, scale);
        // A tyre: the axis turned level, resting on its tread.
        Quaternion tip = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return (piece.Base + new Vector3(0, piece.Size.X, 0), Quaternion.Concatenate(tip, yaw), scale);
    }

    /// <summary>A piece's local → world matrix (row-vector).</summary>
    public static Matrix4x4 PieceMatrix(YardObject piece)
    {
        (Vector3 position, Quaternion rotation, Vector3 scale) = PiecePose(piece);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    private static SceneObject AddPiece(SceneObject parent, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var o = new SceneObject(mesh.Name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }
}
