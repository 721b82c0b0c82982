using System.Numerics;

namespace Junkyard.Engine.Animation;

/// <summary>The shared data of a skinned mesh: bind-pose vertices and normals, triangles, up to four bone weights
/// per vertex, one bind pose per bone and blend shapes.</summary>
/// <remarks>
/// <para>Positions and normals are in the space of the object that carries the <see cref="Skinning"/>. A bind
/// pose maps that space to the bone's own space at rest (row-vector convention, as
/// <see cref="System.Numerics.Vector3.Transform(System.Numerics.Vector3, System.Numerics.Matrix4x4)"/>):
/// <c>bindPose = objectLocalToWorld × boneWorldToLocal</c>, taken when the bones stood in their rest pose
/// (<see cref="Skinning.CaptureBindPoses"/> computes it).</para>
/// <para>The data is an asset: every skinned object that uses it shares it, and nothing here changes while
/// skinning. Edit it before handing it to a <see cref="Skinning"/>, then call <see cref="Validate"/>.</para>
/// </remarks>
public sealed class SkinnedMeshData
{
    private readonly List<BlendShape> _blendShapes = new();

    /// <summary>Creates the data from bind-pose vertices and normals (normals may be null: all up).</summary>
    public SkinnedMeshData(Vector3[] vertices, Vector3[]? normals, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        Vertices = vertices;
        Normals = normals ?? Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray();
        Triangles = triangles;
        BoneWeights = Array.Empty<BoneWeight>();
        BindPoses = Array.Empty<Matrix4x4>();
    }

    /// <summary>A name for logs and the renderer's cache.</summary>
    public string Name { get; set; } = "Skinned mesh";

    /// <summary>Bind-pose vertex positions.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Bind-pose vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates, or null.</summary>
    public Vector2[]? Uv { get; set; }

    /// <summary>Triangle list: three vertex indices per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>Bone influences, one per vertex (empty: the mesh is not bound to bones).</summary>
    public BoneWeight[] BoneWeights { get; set; }

    /// <summary>One bind pose per bone, in the order of <see cref="Skinning.Bones"/>.</summary>
    public Matrix4x4[] BindPoses { get; set; }

    /// <summary>The blend shapes in index order.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Vertices.Length;

    /// <summary>Number of blend shapes.</summary>
    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Adds a blend shape and returns its index.</summary>
    public int AddBlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        if (positionDeltas.Length != Vertices.Length)
            throw new ArgumentException($"Blend shape '{name}' has {positionDeltas.Length} offsets for {Vertices.Length} vertices.", nameof(positionDeltas));
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"Blend shape '{name}' already exists.", nameof(name));
        _blendShapes.Add(new BlendShape(name, positionDeltas, normalDeltas));
        return _blendShapes.Count - 1;
    }

    /// <summary>Index of the blend shape called <paramref name="name"/>, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Checks that every array agrees with the vertex count and every index is in range.</summary>
    /// <exception cref="InvalidOperationException">Names the first problem found.</exception>
    public void Validate()
    {
        int n = Vertices.Length;
        if (Normals.Length != n) Fail($"{Normals.Length} normals for {n} vertices");
        if (Uv is not null && Uv.Length != n) Fail($"{Uv.Length} texture coordinates for {n} vertices");
        if (Triangles.Length % 3 != 0) Fail($"triangle list of {Triangles.Length} indices is not a multiple of 3");
        foreach (int t in Triangles)
            if ((uint)t >= (uint)n) Fail($"triangle index {t} outside 0..{n - 1}");
        if (BoneWeights.Length != 0 && BoneWeights.Length != n) Fail($"{BoneWeights.Length} bone weights for {n} vertices");
        int bones = BindPoses.Length;
        for (int i = 0; i < BoneWeights.Length; i++)
        {
            BoneWeight w = BoneWeights[i];
            if (!InRange(w.Bone0, w.Weight0, bones) || !InRange(w.Bone1, w.Weight1, bones) ||
                !InRange(w.Bone2, w.Weight2, bones) || !InRange(w.Bone3, w.Weight3, bones))
                Fail($"vertex {i} is weighted to a bone outside 0..{bones - 1}");
        }
    }

    private static bool InRange(int bone, float weight, int bones) => weight == 0f || (uint)bone < (uint)bones;

    private void Fail(string problem) => throw new InvalidOperationException($"Skinned mesh '{Name}': {problem}.");
}
