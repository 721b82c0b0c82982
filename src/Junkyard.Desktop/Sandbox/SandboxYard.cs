using System.Numerics;
using Junkyard.Engine.Platform;
using Raylib_cs;

namespace Junkyard.Desktop.Sandbox;

/// <summary>The sandbox's 3D part: a ground and the yard's boxes and cylinders, lit by one directional light.</summary>
/// <remarks>Drawn with bare raylib calls, one mesh draw per piece; the engine's renderer replaces it. Needs the
/// window. If the lit shader does not compile, pieces are drawn in raylib's unlit default instead.</remarks>
public sealed unsafe class SandboxYard : IDisposable
{
    /// <summary>Pieces in the yard when none are asked for.</summary>
    public const int DefaultObjects = 400;

    /// <summary>The sky and fog colour.</summary>
    public static readonly Color Sky = new(150, 186, 214, 255);

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
    private static readonly Color GroundColor = new(142, 124, 96, 255);

    private readonly List<YardObject> _pieces;
    private readonly Mesh _cube;
    private readonly Mesh _cylinder;
    private readonly Mesh _ground;
    private readonly Shader _shader;
    private readonly bool _lit;
    private readonly int _viewPosLoc;
    private readonly int _tiledLoc;
    private Material _material;
    private Camera3D _camera;

    /// <summary>Builds the meshes and the shader for a yard of <paramref name="count"/> pieces.</summary>
    public SandboxYard(int count, int seed)
    {
        _pieces = YardLayout.Build(count, seed);
        _cube = Raylib.GenMeshCube(1, 1, 1);
        _cylinder = Raylib.GenMeshCylinder(1, 1, 16);
        _ground = Raylib.GenMeshPlane(YardLayout.HalfSize * 2.5f, YardLayout.HalfSize * 2.5f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lit = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();
        if (_lit)
        {
            _material.Shader = _shader;
            SetVector3("lightDir", LightDirection);
            SetVector3("skyColor", ToVector(Sky));
            SetVector3("groundColor", ToVector(GroundColor) * 0.8f);
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogDensity"), 0.011f, ShaderUniformDataType.Float);
            _viewPosLoc = Raylib.GetShaderLocation(_shader, "viewPos");
            _tiledLoc = Raylib.GetShaderLocation(_shader, "tiled");
        }
        else
        {
            Log.Warning("The sandbox's lit shader did not compile; drawing unlit");
        }
        _camera = new Camera3D
        {
            Position = new Vector3(30, 24, 34),
            Target = new Vector3(-10, 0, 1),
            Up = Vector3.UnitY,
            FovY = 45,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>Number of pieces drawn.</summary>
    public int Count => _pieces.Count;

    /// <summary>Draws the yard; the camera circles slowly, <paramref name="seconds"/> into its turn.</summary>
    public void Draw(double seconds)
    {
        float angle = 0.72f + (float)seconds * 0.05f;
        _camera.Position = new Vector3(MathF.Sin(angle) * 52, 30, MathF.Cos(angle) * 52);
        if (_lit) SetVector3At(_viewPosLoc, _camera.Position);

        Raylib.BeginMode3D(_camera);
        SetTiled(1);
        DrawMesh(_ground, Matrix4x4.Identity, GroundColor);
        SetTiled(0);
        foreach (YardObject piece in _pieces) DrawPiece(piece);
        Raylib.EndMode3D();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_ground);
        // Unloading the material also unloads its shader when that is ours, not raylib's default.
        Raylib.UnloadMaterial(_material);
    }

    private void DrawPiece(YardObject piece)
    {
        var color = new Color(piece.Color.R, piece.Color.G, piece.Color.B, (byte)255);
        Matrix4x4 turn = Raymath.MatrixRotateY(piece.Yaw * MathF.PI / 180f);
        Matrix4x4 place = Raymath.MatrixTranslate(piece.Base.X, piece.Base.Y, piece.Base.Z);
        if (!piece.IsCylinder)
        {
            // The cube mesh is centred; lift it so it stands on its base.
            Matrix4x4 size = Raymath.MatrixScale(piece.Size.X, piece.Size.Y, piece.Size.Z);
            Matrix4x4 lift = Raymath.MatrixTranslate(0, piece.Size.Y / 2, 0);
            DrawMesh(_cube, Combine(size, lift, turn, place), color);
            return;
        }
        Matrix4x4 scale = Raymath.MatrixScale(piece.Size.X, piece.Size.Y, piece.Size.X);
        if (!piece.OnSide)
        {
            DrawMesh(_cylinder, Combine(scale, Matrix4x4.Identity, turn, place), color);
            return;
        }
        // A tyre: the axis turned to horizontal, centred on its axis, resting on the ground.
        Matrix4x4 centre = Raymath.MatrixTranslate(0, -piece.Size.Y / 2, 0);
        Matrix4x4 tip = Raymath.MatrixRotateX(MathF.PI / 2);
        Matrix4x4 rest = Raymath.MatrixTranslate(0, piece.Size.X, 0);
        DrawMesh(_cylinder, Combine(Combine(scale, centre, tip, rest), Matrix4x4.Identity, turn, place), color);
    }

    // raylib's matrices apply left to right: the first argument acts on the mesh first.
    private static Matrix4x4 Combine(Matrix4x4 a, Matrix4x4 b, Matrix4x4 c, Matrix4x4 d) =>
        Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixMultiply(a, b), c), d);

    private void DrawMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, _material, transform);
    }

    private void SetTiled(int on)
    {
        if (_lit) Raylib.SetShaderValue(_shader, _tiledLoc, on, ShaderUniformDataType.Int);
    }

    private void SetVector3(string name, Vector3 value) => SetVector3At(Raylib.GetShaderLocation(_shader, name), value);

    private void SetVector3At(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
