using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Animation;

/// <summary>Bends a chain of bones so that its tip reaches a target (FABRIK: forward and backward reaching).</summary>
/// <remarks>
/// <para>The chain is listed from the root bone to the tip; each bone must lie below the previous one in the
/// hierarchy. The solver only turns bones (the root stays where it is and bone lengths never change). A target
/// within reach is met within <see cref="Tolerance"/> after at most <see cref="Iterations"/> rounds; a target
/// out of reach gets the chain stretched straight toward it. An optional <see cref="Pole"/> chooses the plane the
/// chain bends in. <see cref="Weight"/> blends from the pose before solving (0) to the solved pose (1);
/// <see cref="TipRotationWeight"/> turns the tip toward the target transform's rotation.</para>
/// <para>Runs in the animation module's post pass, after late updates and before constraints and skinning. Each
/// frame starts from the pose the bones have, so a moving target is followed smoothly.</para>
/// </remarks>
public sealed partial class ChainIKSolver : Behaviour
{
    [SerializeField] private Transform?[] _bones = Array.Empty<Transform?>();
    [SerializeField] private Transform? _target;
    [SerializeField] private Vector3 _targetPosition;
    [SerializeField] private Transform? _pole;
    [SerializeField] private int _iterations = 10;
    [SerializeField] private float _tolerance = 0.001f;
    [SerializeField] private float _weight = 1f;
    [SerializeField] private float _tipRotationWeight = 1f;

    /// <summary>The chain from root to tip (a copy; assign to change). At least two bones.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set => _bones = value is null ? Array.Empty<Transform?>() : (Transform?[])value.Clone();
    }

    /// <summary>The transform the tip reaches for; when null, <see cref="TargetPosition"/> is used.</summary>
    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>World position to reach when there is no <see cref="Target"/>.</summary>
    public Vector3 TargetPosition
    {
        get => _targetPosition;
        set => _targetPosition = value;
    }

    /// <summary>Optional hint: the chain's middle bends toward this transform.</summary>
    public Transform? Pole
    {
        get => _pole;
        set => _pole = value;
    }

    /// <summary>Most solver rounds per frame (at least 1).</summary>
    public int Iterations
    {
        get => _iterations;
        set => _iterations = Math.Max(1, value);
    }

    /// <summary>Distance from the target at which the tip counts as arrived.</summary>
    public float Tolerance
    {
        get => _tolerance;
        set => _tolerance = Math.Max(0f, value);
    }

    /// <summary>0 leaves the pose as it is, 1 applies the solution fully.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Mathf.Clamp01(value);
    }

    /// <summary>How much the tip takes the <see cref="Target"/> transform's rotation (0–1; no effect without a target transform).</summary>
    public float TipRotationWeight
    {
        get => _tipRotationWeight;
        set => _tipRotationWeight = Mathf.Clamp01(value);
    }

    /// <summary>The world position being reached for this frame.</summary>
    public Vector3 EffectiveTarget => _target is { IsAlive: true } t ? t.Position : _targetPosition;

    /// <summary>Solves the chain now (the module calls this once a frame).</summary>
    public void Solve()
    {
        int n = _bones.Length;
        if (n < 2 || _weight <= 0f) return;
        for (int i = 0; i < n; i++)
            if (_bones[i] is null || _bones[i]!.IsDestroyed) return;
        Transform[] bones = _bones!;

        EnsureBuffers(n);
        for (int i = 0; i < n; i++)
        {
            _start[i] = bones[i].LocalRotation;
            _points[i] = bones[i].Position;
        }

        SolvePositions(_points, _lengths, EffectiveTarget, _pole is { IsAlive: true } p ? p.Position : null);
        ApplyPositions(bones);

        if (_target is { IsAlive: true } target && _tipRotationWeight > 0f)
        {
            Quaternion current = bones[n - 1].Rotation;
            Quaternion wanted = Quaternion.Slerp(current, target.Rotation, _tipRotationWeight);
            // Leave a tip that already matches alone, so a still chain does not count as moved.
            if (MathF.Abs(Quaternion.Dot(current, wanted)) < 0.9999999f) bones[n - 1].Rotation = wanted;
        }

        if (_weight < 1f)
            for (int i = 0; i < n; i++)
                bones[i].LocalRotation = Quaternion.Slerp(_start[i], bones[i].LocalRotation, _weight);
    }

    /// <summary>Turns each bone so that the next one lands on its solved point.</summary>
    private void ApplyPositions(Transform[] bones)
    {
        for (int i = 0; i < bones.Length - 1; i++)
        {
            Vector3 from = bones[i].Position;
            Vector3 current = bones[i + 1].Position - from;
            Vector3 wanted = _points[i + 1] - from;
            Quaternion turn = Turn(current, wanted);
            if (turn != Quaternion.Identity) bones[i].Rotation = turn * bones[i].Rotation;
        }
    }

    /// <summary>Exact shortest rotation from one direction onto another (no dead zone for small angles).</summary>
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (lf < 1e-9f || lt < 1e-9f) return Quaternion.Identity;
        Vector3 a = from / lf, b = to / lt;
        float d = Vector3.Dot(a, b);
        Vector3 c = Vector3.Cross(a, b);
        if (d < -0.9999f)
        {
            Vector3 axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        if (c.LengthSquared() < 1e-14f) return Quaternion.Identity;
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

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
}
