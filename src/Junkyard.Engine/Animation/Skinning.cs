using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Animation;

/// <summary>Deforms a <see cref="SkinnedMeshData"/> on the CPU by its bones and blend shapes, so that the deformed
/// vertices are readable without a renderer (a point can follow a vertex headless).</summary>
/// <remarks>
/// <para><b>Spaces.</b> The deformed positions and normals are in this object's local space (the space of the
/// mesh data): draw them with this transform's <see cref="Transform.LocalToWorldMatrix"/>. <see cref="BakeMesh(out Vector3[], out Vector3[])"/>
/// returns that space too; <see cref="BakeMesh(Vector3[], Vector3[], Space)"/> and <see cref="GetVertex"/> can
/// return world space.</para>
/// <para><b>Order.</b> Blend shapes are added to the bind pose first (offset × weight / 100), then each vertex is
/// moved by its weighted bones: <c>bindPose × boneLocalToWorld × objectWorldToLocal</c>. A missing or destroyed
/// bone counts as staying in its bind pose.</para>
/// <para><b>When.</b> The animation module refreshes the result once a frame in its post pass, after IK chains
/// and constraints, and only when a bone, this transform, a weight or the mesh changed;
/// <see cref="Version"/> then increases (the renderer re-uploads on a new version). Reading the result
/// (<see cref="DeformedPositions"/>, <see cref="BakeMesh(out Vector3[], out Vector3[])"/>) brings it up to date
/// first, so it always reflects the current bone poses. Main thread only.</para>
/// </remarks>
public partial class Skinning : Behaviour
{
    /// <summary>Highest blend-shape weight.</summary>
    public const float MaxBlendShapeWeight = 100f;

    [SerializeField] private SkinnedMeshData? _mesh;
    [SerializeField] private Transform?[] _bones = Array.Empty<Transform?>();
    [SerializeField] private Transform? _rootBone;
    [SerializeField] private float[] _blendShapeWeights = Array.Empty<float>();

    /// <summary>The shared mesh data; setting it keeps the weights of shapes that still exist by index.</summary>
    public SkinnedMeshData? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            int shapes = value?.BlendShapeCount ?? 0;
            if (_blendShapeWeights.Length != shapes) Array.Resize(ref _blendShapeWeights, shapes);
            MarkDirty();
        }
    }

    /// <summary>The bones, in the order of the mesh's bind poses and bone-weight indices (a copy; assign to change).</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set
        {
            _bones = value is null ? Array.Empty<Transform?>() : (Transform?[])value.Clone();
            MarkDirty();
        }
    }

    /// <summary>The bone at the top of the skeleton; the renderer centres the bounds on it. Does not move vertices.</summary>
    public Transform? RootBone
    {
        get => _rootBone;
        set => _rootBone = value;
    }

    /// <summary>Increases every time the deformed arrays change.</summary>
    public int Version { get; private set; }

    /// <summary>Bounds of the deformed vertices in this object's local space.</summary>
    public Bounds LocalBounds
    {
        get
        {
            EnsureDeformed();
            return _bounds;
        }
    }

    /// <summary>The deformed vertex positions in this object's local space (up to date when read).</summary>
    public ReadOnlySpan<Vector3> DeformedPositions
    {
        get
        {
            EnsureDeformed();
            return _positions;
        }
    }

    /// <summary>The deformed unit normals in this object's local space (up to date when read).</summary>
    public ReadOnlySpan<Vector3> DeformedNormals
    {
        get
        {
            EnsureDeformed();
            return _normals;
        }
    }

    /// <summary>Number of blend shapes of the mesh.</summary>
    public int BlendShapeCount => _mesh?.BlendShapeCount ?? 0;

    /// <summary>Weight of blend shape <paramref name="index"/>, 0–100.</summary>
    public float GetBlendShapeWeight(int index)
    {
        CheckShape(index);
        return Weights[index];
    }

    /// <summary>Sets the weight of blend shape <paramref name="index"/>, clamped to 0–100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckShape(index);
        float w = float.IsFinite(weight) ? Math.Clamp(weight, 0f, MaxBlendShapeWeight) : 0f;
        float[] weights = Weights;
        if (weights[index] == w) return;
        weights[index] = w;
        MarkDirty();
    }

    /// <summary>Weight of the blend shape called <paramref name="name"/>.</summary>
    public float GetBlendShapeWeight(string name) => GetBlendShapeWeight(ShapeIndex(name));

    /// <summary>Sets the weight of the blend shape called <paramref name="name"/>, clamped to 0–100.</summary>
    public void SetBlendShapeWeight(string name, float weight) => SetBlendShapeWeight(ShapeIndex(name), weight);

    /// <summary>Copies the deformed mesh into new arrays, in this object's local space.</summary>
    public void BakeMesh(out Vector3[] positions, out Vector3[] normals)
    {
        EnsureDeformed();
        positions = (Vector3[])_positions.Clone();
        normals = (Vector3[])_normals.Clone();
    }

    /// <summary>Copies the deformed mesh into the given arrays (each at least the vertex count long), in local or world space.</summary>
    public void BakeMesh(Vector3[] positions, Vector3[] normals, Space space = Space.Self)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        EnsureDeformed();
        int n = _positions.Length;
        if (positions.Length < n || normals.Length < n)
            throw new ArgumentException($"The arrays must hold {n} vertices.");
        if (space == Space.Self)
        {
            Array.Copy(_positions, positions, n);
            Array.Copy(_normals, normals, n);
            return;
        }
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Matrix4x4 normalToWorld = NormalMatrix(toWorld);
        for (int i = 0; i < n; i++)
        {
            positions[i] = Vector3.Transform(_positions[i], toWorld);
            normals[i] = SafeNormalize(Vector3.TransformNormal(_normals[i], normalToWorld), _normals[i]);
        }
    }

    /// <summary>The deformed position and unit normal of one vertex, in local or world space.</summary>
    public (Vector3 Position, Vector3 Normal) GetVertex(int index, Space space = Space.Self)
    {
        EnsureDeformed();
        if ((uint)index >= (uint)_positions.Length) throw new ArgumentOutOfRangeException(nameof(index));
        Vector3 p = _positions[index], n = _normals[index];
        if (space == Space.Self) return (p, n);
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        return (Vector3.Transform(p, toWorld), SafeNormalize(Vector3.TransformNormal(n, NormalMatrix(toWorld)), n));
    }

    /// <summary>Writes the mesh's bind poses from the bones' current poses relative to this object (set-up
    /// helper: pose the bones at rest, then call it). Changes the shared mesh data.</summary>
    public void CaptureBindPoses()
    {
        if (_mesh is null) throw new InvalidOperationException("The skinning has no mesh.");
        Matrix4x4 self = Transform.LocalToWorldMatrix;
        var poses = new Matrix4x4[_bones.Length];
        for (int i = 0; i < poses.Length; i++)
            poses[i] = _bones[i] is { } bone ? self * bone.WorldToLocalMatrix : Matrix4x4.Identity;
        _mesh.BindPoses = poses;
        MarkDirty();
    }

    /// <summary>Brings the deformed arrays up to date if anything they depend on changed (the module calls it each frame).</summary>
    public void UpdateDeformation() => EnsureDeformed();

    /// <inheritdoc />
    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (EngineInternal is { } engine) AnimationModule.Of(engine).Add(this);
    }

    /// <inheritdoc />
    internal override void EngineDisable()
    {
        AnimationModule.Find(EngineInternal)?.Remove(this);
        base.EngineDisable();
    }

    private void CheckShape(int index)
    {
        if ((uint)index >= (uint)BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh has {BlendShapeCount} blend shapes.");
    }

    private int ShapeIndex(string name)
    {
        int index = _mesh?.GetBlendShapeIndex(name) ?? -1;
        return index >= 0 ? index : throw new ArgumentException($"No blend shape called '{name}'.", nameof(name));
    }
}
