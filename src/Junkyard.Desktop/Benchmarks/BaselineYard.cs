/*
 * Draws the sandbox yard through raylib's DrawMeshInstanced as a reference cost for the
 * benchmarks. The constructor turns the layout into three instance batches, uploads their meshes
 * and prepares a lit and a depth-only shader. Draw first renders the boxes and cylinders from the
 * sun into a shadow map, if shadows are on, and then renders the three batches from the sandbox
 * camera with that map bound. The light's matrix is captured in the first pass and used in the
 * second, so their order matters.
 */
using System.Numerics;
using Junkyard.Desktop.Hosting;
using Junkyard.Desktop.Sandbox;
using Junkyard.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Junkyard.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Shader = Raylib_cs.Shader;

namespace Junkyard.Desktop.Benchmarks;

/// <summary>The benchmark's yardstick: the sandbox yard's meshes drawn with nothing but raylib's own instancing
/// (<c>DrawMeshInstanced</c>, raylib's camera and a shadow map of the same size), no engine, no interface.</summary>
/// <remarks>raylib's camera is right-handed and ours left-handed, so the same matrices and camera pose show the yard
/// mirrored, which also turns our clockwise fronts into the counter-clockwise fronts raylib expects. The cost is the
/// same. Each piece's colour rides in the bottom row of its raylib matrix. Needs the window.</remarks>
public sealed unsafe class BaselineYard : IDrawLayer
{
    /// <summary>
    /// Order matters: boxes, cylinders, then ground. The shadow pass takes the first two entries
    /// only.
    /// </summary>
    private readonly List<(Mesh Mesh, Matrix4x4[] Transforms)> _batches = new();
    private readonly Shader _lit, _depth;
    private readonly Material _litMaterial, _depthMaterial;
    private readonly int _lightVpLoc, _eyeLoc;
    /// <summary>
    /// Side of the square shadow map in pixels; 0 switches the shadow pass off.
    /// </summary>
    private readonly int _shadowSize;
    /// <summary>
    /// Stays at its default, with Id 0, when shadows are off; Dispose relies on that.
    /// </summary>
    private RenderTexture2D _shadow;

    /// <summary>Builds the yard of <paramref name="options"/> as raylib meshes and instance lists.</summary>
    public BaselineYard(SandboxOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _shadowSize = options.Shadows switch { ShadowQuality.Low => 1024, ShadowQuality.High => 2048, _ => 0 };
        var boxes = new List<Matrix4x4>();
        var cylinders = new List<Matrix4x4>();
        foreach (YardObject piece in YardLayout.Build(options.Objects, options.Seed))
        {
            Matrix4x4 world = SandboxScene.PieceMatrix(piece);
            (piece.IsCylinder ? cylinders : boxes).Add(ToRaylib(world, piece.Color));
        }
        // Scale comes before translation because System.Numerics multiplies row vectors from the
        // left; swapped, the crate's position would be scaled too.
        boxes.Add(ToRaylib(Matrix4x4.CreateScale(SandboxScene.CrateSize) * Matrix4x4.CreateTranslation(SandboxScene.CrateCenter), (205, 200, 190)));
        _batches.Add((Upload(MeshBuilder.Box(Vector3.One)), boxes.ToArray()));
        _batches.Add((Upload(MeshBuilder.Cylinder(1f, 1f, 16)), cylinders.ToArray()));
        _batches.Add((Upload(MeshBuilder.Plane(new Vector2(160, 160))), [ToRaylib(Matrix4x4.Identity, (142, 124, 96))]));

        _lit = Raylib.LoadShaderFromMemory(BaselineShaders.LitVertex, BaselineShaders.LitFragment);
        _depth = Raylib.LoadShaderFromMemory(BaselineShaders.DepthVertex, BaselineShaders.DepthFragment);
        // For instanced draws raylib takes the location of the per-instance matrix attribute from
        // the MatrixModel slot, so an attribute location goes where a uniform location normally
        // sits.
        _lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_lit, "instanceTransform");
        _depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depth, "instanceTransform");
        _litMaterial = Raylib.LoadMaterialDefault();
        // The material gets a copy of the shader struct, but Locs is a pointer, so slots written
        // later by CreateShadowMap still reach it.
        _litMaterial.Shader = _lit;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _lightVpLoc = Raylib.GetShaderLocation(_lit, "lightVP");
        _eyeLoc = Raylib.GetShaderLocation(_lit, "eye");
        Vector3 toLight = -SandboxScene.SunDirection;
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "toLight"), toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "shadows"), _shadowSize > 0 ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_lit, Raylib.GetShaderLocation(_lit, "texel"), _shadowSize > 0 ? 1f / _shadowSize : 0f, ShaderUniformDataType.Float);
        // Runs last because it writes into the lit shader's locations and the lit material's maps,
        // which must exist by then.
        if (_shadowSize > 0) CreateShadowMap();
    }

    /// <inheritdoc />
    public void Draw(DrawContext context)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(150, 186, 214, 255));
        (Vector3 position, Quaternion rotation) = SandboxScene.CameraPose(context.Frame);
        // The engine's cameras look along local +Z. The 50 units added below only set a direction;
        // the target's distance does not change a perspective view.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var camera = new Camera3D(position, position + forward * 50f, Vector3.UnitY, SandboxScene.FieldOfView, CameraProjection.Perspective);

        if (_shadowSize > 0)
        {
            Vector3 toLight = -SandboxScene.SunDirection;
            Vector3 focus = new(-6, 0, 0);
            // For an orthographic camera the 170 is the view's height in world units, not an
            // angle. The camera sits 80 units from the focus towards the sun, inside the 1 to 200
            // depth range set below.
            var light = new Camera3D(focus + toLight * 80f, focus, Vector3.UnitY, 170f, CameraProjection.Orthographic);
            Raylib.BeginTextureMode(_shadow);
            Raylib.ClearBackground(Raylib_cs.Color.White);
            // BeginMode3D builds its projection from the current clip planes, so they have to be
            // set before it.
            Rlgl.SetClipPlanes(1, 200);
            Raylib.BeginMode3D(light);
            // Read between BeginMode3D and EndMode3D, while the light's matrices are current; the
            // lit pass needs these same ones to find its place in the map.
            Matrix4x4 view = Rlgl.GetMatrixModelview(), projection = Rlgl.GetMatrixProjection();
            // Flushes what raylib has batched so far, so the changed culling does not apply to it.
            Rlgl.DrawRenderBatchActive();
            // Culls front faces, so the map stores the far sides of objects and sunlit faces are
            // less prone to shadowing themselves. Back-face culling returns after the loop.
            Rlgl.SetCullFace(0);
            // Leaves out the ground, which receives shadows but casts none.
            foreach ((Mesh mesh, Matrix4x4[] transforms) in _batches.Take(2))
                fixed (Matrix4x4* t = transforms) Raylib.DrawMeshInstanced(mesh, _depthMaterial, t, transforms.Length);
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Rlgl.SetClipPlanes(0.5, 400);
            Raylib.SetShaderValueMatrix(_lit, _lightVpLoc, Raymath.MatrixMultiply(view, projection));
        }

        // Repeated here because the shadow branch, which also sets these planes, is skipped when
        // shadows are off.
        Rlgl.SetClipPlanes(0.5, 400);
        Raylib.BeginMode3D(camera);
        Raylib.SetShaderValue(_lit, _eyeLoc, camera.Position, ShaderUniformDataType.Vec3);
        foreach ((Mesh mesh, Matrix4x4[] transforms) in _batches)
            fixed (Matrix4x4* t = transforms) Raylib.DrawMeshInstanced(mesh, _litMaterial, t, transforms.Length);
        Raylib.EndMode3D();
        // Clip planes are global rlgl state, so the yard's tighter range must not leak into 3D
        // drawing that follows.
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach ((Mesh mesh, _) in _batches) Raylib.UnloadMesh(mesh);
        _batches.Clear();
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_depth);
        if (_shadow.Id != 0)
        {
            Rlgl.UnloadTexture(_shadow.Depth.Id);
            Rlgl.UnloadFramebuffer(_shadow.Id);
        }
    }

    /// <summary>
    /// Built by hand because the lit shader samples the depth, while raylib's ordinary render
    /// textures keep depth in a renderbuffer that cannot be sampled.
    /// </summary>
    private void CreateShadowMap()
    {
        _shadow.Id = Rlgl.LoadFramebuffer();
        // No colour texture exists, but BeginTextureMode takes the viewport size and aspect ratio
        // from these fields.
        _shadow.Texture.Width = _shadow.Texture.Height = _shadowSize;
        Rlgl.EnableFramebuffer(_shadow.Id);
        _shadow.Depth.Id = Rlgl.LoadTextureDepth(_shadowSize, _shadowSize, false);
        _shadow.Depth.Width = _shadow.Depth.Height = _shadowSize;
        _shadow.Depth.Format = (PixelFormat)19;
        _shadow.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(_shadow.Id, _shadow.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        // raylib pairs material maps with shader slots by index, so the Occlusion map reaches the
        // shader only through the MapOcclusion slot.
        _lit.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(_lit, "shadowMap");
        _litMaterial.Maps[(int)MaterialMapIndex.Occlusion].Texture = _shadow.Depth;
    }

    /// <summary>Our row-vector matrix as raylib's column-vector matrix, with the colour in its bottom row.</summary>
    private static Matrix4x4 ToRaylib(Matrix4x4 world, (byte R, byte G, byte B) color)
    {
        // Transposing moves the translation from the bottom row to the last column and leaves 0,
        // 0, 0, 1 at the bottom. The first three are free for colour: red 205 is stored as 205 /
        // 255, about 0.804.
        Matrix4x4 m = Matrix4x4.Transpose(world);
        m.M41 = color.R / 255f;
        m.M42 = color.G / 255f;
        m.M43 = color.B / 255f;
        return m;
    }

    private static Mesh Upload(EngineMesh source)
    {
        // Positions and normals take 12 bytes per vertex (three floats), indices 2 bytes each. The
        // arrays come from raylib's allocator because UnloadMesh frees them with it.
        int n = source.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = source.IndexData.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 12)),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 12)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.IndexData.Length * 2)),
        };
        ReadOnlySpan<Vector3> v = source.VertexData, nn = source.NormalData;
        for (int i = 0; i < n; i++)
        {
            mesh.Vertices[3 * i] = v[i].X;
            mesh.Vertices[3 * i + 1] = v[i].Y;
            mesh.Vertices[3 * i + 2] = v[i].Z;
            mesh.Normals[3 * i] = nn[i].X;
            mesh.Normals[3 * i + 1] = nn[i].Y;
            mesh.Normals[3 * i + 2] = nn[i].Z;
        }
        ReadOnlySpan<int> indices = source.IndexData;
        // raylib's indices are 16-bit, so a source mesh may have at most 65536 vertices; in an
        // unchecked build index 65536 would wrap to 0.
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
