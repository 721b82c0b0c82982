using System.Numerics;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Builds low-poly meshes from primitives (box, wedge, cylinder, cone, sphere, capsule, plane) and other
/// meshes, each placed with its own transform and flat colour, into one mesh.</summary>
/// <remarks>
/// <para>Every primitive is centred on its local origin and carries outward normals and texture coordinates.
/// Round primitives run around the Y axis. A part's transform is a row-vector matrix (see <see cref="Trs(Vector3, Vector3, Vector3)"/>);
/// mirrored transforms keep the faces pointing outward. A part's colour goes into the vertex colours; parts without
/// one are white, and the mesh has vertex colours only if some part had one.</para>
/// <example><code>
/// Mesh crate = new MeshBuilder()
///     .AddBox(new Vector3(1, 0.6f, 1), color: Palette.Wood)
///     .AddCylinder(0.1f, 1.1f, 8, MeshBuilder.Trs(new(0, 0.35f, 0), new(0, 0, 90), Vector3.One), Palette.Steel)
///     .ToMesh("Crate");
/// </code></example>
/// </remarks>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };
    private bool _hasColors;
    private Matrix4x4 _partMatrix = Matrix4x4.Identity;
    private Matrix4x4 _partNormalMatrix = Matrix4x4.Identity;
    private Color _partColor = Color.White;
    private int _subMesh;

    /// <summary>The sub-mesh that parts added from now on go into.</summary>
    public int SubMesh
    {
        get => _subMesh;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_subMeshes.Count <= value) _subMeshes.Add(new List<int>());
            _subMesh = value;
        }
    }

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>A row-vector transform: scale, then rotation by Euler degrees (Z, X, Y), then translation.</summary>
    public static Matrix4x4 Trs(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Trs(position, VectorMath.Euler(eulerDegrees), scale);

    /// <summary>A row-vector transform: scale, then rotation, then translation.</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A translation-only transform.</summary>
    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>Adds a copy of <paramref name="mesh"/> (all its sub-meshes go into <see cref="SubMesh"/>); a colour
    /// multiplies the mesh's own vertex colours.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4? transform = null, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        BeginPart(transform, color);
        bool mirrored = _partMatrix.GetDeterminant() < 0f;
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<Vector3> n = mesh.NormalData;
        ReadOnlySpan<Vector2> uv = mesh.UvData;
        ReadOnlySpan<Color> c = mesh.ColorData;
        int first = _positions.Count;
        for (int i = 0; i < v.Length; i++)
        {
            Color own = c.Length > 0 ? c[i] : Color.White;
            if (c.Length > 0) _hasColors = true;
            AddVertexRaw(v[i], n.Length > 0 ? n[i] : VectorMath.Up, uv.Length > 0 ? uv[i] : Vector2.Zero, own * _partColor);
        }
        ReadOnlySpan<int> tris = mesh.IndexData;
        List<int> into = _subMeshes[_subMesh];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            into.Add(first + tris[t]);
            into.Add(first + (mirrored ? tris[t + 2] : tris[t + 1]));
            into.Add(first + (mirrored ? tris[t + 1] : tris[t + 2]));
        }
        return this;
    }

    /// <summary>Makes a mesh of everything added so far (the builder keeps its content).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name) { SubMeshCount = _subMeshes.Count };
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals));
        mesh.SetUvs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs));
        if (_hasColors) mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors));
        for (int s = 0; s < _subMeshes.Count; s++)
            mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_subMeshes[s]), s);
        return mesh;
    }

    /// <summary>Forgets everything added.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _subMeshes.Clear();
        _subMeshes.Add(new List<int>());
        _subMesh = 0;
        _hasColors = false;
    }

    private void BeginPart(Matrix4x4? transform, Color? color)
    {
        _partMatrix = transform ?? Matrix4x4.Identity;
        _partNormalMatrix = Matrix4x4.Invert(_partMatrix, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : _partMatrix;
        _partColor = color ?? Color.White;
        if (color.HasValue) _hasColors = true;
    }

    /// <summary>Adds one vertex given in the part's local space.</summary>
    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertexRaw(position, normal, uv, _partColor);

    private int AddVertexRaw(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(Vector3.Transform(position, _partMatrix));
        Vector3 n = Vector3.TransformNormal(normal, _partNormalMatrix);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : VectorMath.Up);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that it faces <paramref name="outward"/> (a local-space direction);
    /// triangles of zero area are skipped.</summary>
    private void Face(int a, int b, int c, Vector3 outward)
    {
        Vector3 pa = _positions[a];
        Vector3 cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-16f) return;
        Vector3 outwardWorld = Vector3.TransformNormal(outward, _partNormalMatrix);
        List<int> into = _subMeshes[_subMesh];
        into.Add(a);
        if (Vector3.Dot(cross, outwardWorld) >= 0f)
        {
            into.Add(b);
            into.Add(c);
        }
        else
        {
            into.Add(c);
            into.Add(b);
        }
    }

    /// <summary>Adds a flat quad (corners in order around it) facing <paramref name="normal"/>, textured 0..1.</summary>
    private void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(1, 1));
        int d = Vertex(p3, normal, new Vector2(0, 1));
        Face(a, b, c, normal);
        Face(a, c, d, normal);
    }
}
