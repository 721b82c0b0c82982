/*
 * Computes the deformed vertices, normals and bounds that the rest of the class hands out, redoing
 * the work only when an input has changed. EnsureDeformed is the gate: it runs Deform when the
 * dirty flag is set or when PosesChanged finds a pose version that differs from the recorded one.
 * Deform writes the blended shape, records the pose versions, builds one matrix per bind pose,
 * skins the vertices and finally measures the bounds. Buffers are kept between passes and replaced
 * only when their required size changes.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Animation;

public partial class Skinning
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    /// <summary>
    /// Blended shape before skinning, filled only for a skinned mesh; otherwise blending writes
    /// straight into the result arrays.
    /// </summary>
    private Vector3[] _morphPositions = Array.Empty<Vector3>();
    private Vector3[] _morphNormals = Array.Empty<Vector3>();
    private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();
    private Matrix4x4[] _skinNormals = Array.Empty<Matrix4x4>();
    private uint[] _boneVersions = Array.Empty<uint>();
    private uint _selfVersion;
    /// <summary>
    /// Starts true so that the first read deforms even if no setter has run.
    /// </summary>
    private bool _dirty = true;
    private Bounds _bounds;

    /// <summary>The weights array, grown or shrunk to the mesh's current blend-shape count.</summary>
    private float[] Weights
    {
        get
        {
            int shapes = BlendShapeCount;
            if (_blendShapeWeights.Length != shapes) Array.Resize(ref _blendShapeWeights, shapes);
            return _blendShapeWeights;
        }
    }

    private void MarkDirty() => _dirty = true;

    private void EnsureDeformed()
    {
        if (_dirty || PosesChanged()) Deform();
    }

    /// <summary>
    /// Without bone weights the local-space result depends on no transform, so poses are ignored.
    /// With them the object's own pose counts too, because the skin matrices lead back into its
    /// space: moving it under still bones changes the result.
    /// </summary>
    private bool PosesChanged()
    {
        if (_mesh is null || _mesh.BoneWeights.Length == 0) return false;
        if (Transform.PoseVersion != _selfVersion) return true;
        if (_boneVersions.Length != _bones.Length) return true;
        for (int i = 0; i < _bones.Length; i++)
        {
            Transform? bone = _bones[i];
            // Zero is reserved for a missing or destroyed bone, hence the + 1. A bone recorded at
            // pose version 4 is stored as 5; once destroyed it yields 0, and the mismatch triggers
            // a new pass. RecordPoseVersions must use the same encoding.
            uint v = bone is null || bone.IsDestroyed ? 0u : bone.PoseVersion + 1u;
            if (v != _boneVersions[i]) return true;
        }
        return false;
    }

    private void Deform()
    {
        _dirty = false;
        Version++;
        SkinnedMeshData? mesh = _mesh;
        if (mesh is null)
        {
            _positions = Array.Empty<Vector3>();
            _normals = Array.Empty<Vector3>();
            _bounds = default;
            return;
        }

        int n = mesh.VertexCount;
        // Arrays are reused while the vertex count stays the same, so a span read earlier shows
        // the new values after the next pass.
        if (_positions.Length != n)
        {
            _positions = new Vector3[n];
            _normals = new Vector3[n];
        }

        // Skinning needs exactly one bone weight entry per vertex; with any other count only blend
        // shapes apply.
        bool skinned = mesh.BoneWeights.Length == n && n > 0;
        // Without bones the blended shape is the result; with bones it is the input of skinning.
        Vector3[] morphP = skinned ? Scratch(ref _morphPositions, n) : _positions;
        Vector3[] morphN = skinned ? Scratch(ref _morphNormals, n) : _normals;
        ApplyBlendShapes(mesh, morphP, morphN);

        if (skinned)
        {
            RecordPoseVersions();
            ComputeSkinMatrices(mesh);
            SkinVertices(mesh, morphP, morphN);
        }
        else
        {
            for (int i = 0; i < n; i++) _normals[i] = SafeNormalize(_normals[i], mesh.Normals[i]);
        }

        _bounds = ComputeBounds(_positions);
    }

    private void ApplyBlendShapes(SkinnedMeshData mesh, Vector3[] positions, Vector3[] normals)
    {
        int n = mesh.VertexCount;
        Array.Copy(mesh.Vertices, positions, n);
        Array.Copy(mesh.Normals, normals, n);
        float[] weights = Weights;
        for (int s = 0; s < weights.Length; s++)
        {
            // A weight of 25 gives 0.25, so an offset of (0, 2, 0) moves the vertex by (0, 0.5,
            // 0).
            float f = weights[s] / MaxBlendShapeWeight;
            if (f == 0f) continue;
            BlendShape shape = mesh.BlendShapes[s];
            Vector3[] dp = shape.PositionDeltas;
            for (int i = 0; i < n; i++) positions[i] += dp[i] * f;
            if (shape.NormalDeltas is { } dn)
                for (int i = 0; i < n; i++) normals[i] += dn[i] * f;
        }
    }

    private void RecordPoseVersions()
    {
        _selfVersion = Transform.PoseVersion;
        if (_boneVersions.Length != _bones.Length) _boneVersions = new uint[_bones.Length];
        for (int i = 0; i < _bones.Length; i++)
        {
            Transform? bone = _bones[i];
            _boneVersions[i] = bone is null || bone.IsDestroyed ? 0u : bone.PoseVersion + 1u;
        }
    }

    private void ComputeSkinMatrices(SkinnedMeshData mesh)
    {
        int count = mesh.BindPoses.Length;
        if (_skin.Length != count)
        {
            _skin = new Matrix4x4[count];
            _skinNormals = new Matrix4x4[count];
        }
        // With row vectors the product applies left to right: object space to bone space at rest,
        // out to world by the current bone, then back to object space. A bone still in its rest
        // pose relative to the object gives the identity.
        Matrix4x4 worldToSelf = Transform.WorldToLocalMatrix;
        for (int j = 0; j < count; j++)
        {
            // The count follows the bind poses, so with three bind poses and two bones the third
            // matrix is the identity.
            Transform? bone = j < _bones.Length ? _bones[j] : null;
            Matrix4x4 m = bone is null || bone.IsDestroyed
                ? Matrix4x4.Identity
                : mesh.BindPoses[j] * bone.LocalToWorldMatrix * worldToSelf;
            _skin[j] = m;
            _skinNormals[j] = NormalMatrix(m);
        }
    }

    private void SkinVertices(SkinnedMeshData mesh, Vector3[] morphP, Vector3[] morphN)
    {
        BoneWeight[] weights = mesh.BoneWeights;
        for (int i = 0; i < morphP.Length; i++)
        {
            BoneWeight w = weights[i];
            float total = w.Total;
            Vector3 p = morphP[i], nrm = morphN[i];
            if (total <= 0f)
            {
                _positions[i] = p;
                _normals[i] = SafeNormalize(nrm, mesh.Normals[i]);
                continue;
            }
            // If Total is the sum of the four weights, weights of 1 and 3 become 0.25 and 0.75, so
            // the blend neither shrinks nor stretches the vertex.
            float inv = 1f / total;
            Vector3 sp = Vector3.Zero, sn = Vector3.Zero;
            Accumulate(w.Bone0, w.Weight0 * inv, p, nrm, ref sp, ref sn);
            Accumulate(w.Bone1, w.Weight1 * inv, p, nrm, ref sp, ref sn);
            Accumulate(w.Bone2, w.Weight2 * inv, p, nrm, ref sp, ref sn);
            Accumulate(w.Bone3, w.Weight3 * inv, p, nrm, ref sp, ref sn);
            _positions[i] = sp;
            _normals[i] = SafeNormalize(sn, mesh.Normals[i]);
        }
    }

    private void Accumulate(int bone, float weight, Vector3 p, Vector3 n, ref Vector3 sp, ref Vector3 sn)
    {
        if (weight == 0f) return;
        // The unsigned cast turns a negative index into a huge one, so one comparison catches both
        // ends of the range.
        if ((uint)bone >= (uint)_skin.Length)
        {
            // A weight on a bone without a bind pose keeps the vertex where it is.
            sp += p * weight;
            sn += n * weight;
            return;
        }
        sp += Vector3.Transform(p, _skin[bone]) * weight;
        sn += Vector3.TransformNormal(n, _skinNormals[bone]) * weight;
    }

    /// <summary>
    /// Reused contents are stale; ApplyBlendShapes overwrites all n entries before they are read.
    /// </summary>
    private static Vector3[] Scratch(ref Vector3[] buffer, int n)
    {
        if (buffer.Length != n) buffer = new Vector3[n];
        return buffer;
    }

    private static Bounds ComputeBounds(Vector3[] points)
    {
        if (points.Length == 0) return default;
        // Starting from the first point rather than zero keeps the origin out of the box unless
        // the vertices enclose it.
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The matrix that carries normals through <paramref name="m"/>: the transpose of its inverse.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : m;

    /// <summary>
    /// Offsets or opposing bones can cancel a normal to almost zero length, where dividing would
    /// give unusable values. The bind-pose normal then steps in, and straight up if that has no
    /// length either.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        if (l > 1e-12f) return v / l;
        float lf = fallback.Length();
        return lf > 1e-12f ? fallback / lf : Vector3.UnitY;
    }
}
