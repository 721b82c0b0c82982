using System.Numerics;

namespace Junkyard.Engine.Animation;

public sealed partial class ChainIKSolver
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private Quaternion[] _start = Array.Empty<Quaternion>();

    /// <summary>How far the tip ended from the target after the last solve.</summary>
    public float LastError { get; private set; }

    private void EnsureBuffers(int n)
    {
        if (_points.Length == n) return;
        _points = new Vector3[n];
        _lengths = new float[n - 1];
        _start = new Quaternion[n];
    }

    /// <summary>Moves the joint points (root first, lengths measured from them) so the last one reaches
    /// <paramref name="target"/>; the root stays.</summary>
    private void SolvePositions(Vector3[] p, float[] lengths, Vector3 target, Vector3? pole)
    {
        int n = p.Length;
        float total = 0f;
        for (int i = 0; i < n - 1; i++)
        {
            lengths[i] = Vector3.Distance(p[i], p[i + 1]);
            total += lengths[i];
        }
        Vector3 root = p[0];

        if (Vector3.Distance(root, target) >= total)
        {
            // Out of reach: lay the chain straight along the line to the target.
            Vector3 dir = Direction(target - root, p[n - 1] - root);
            for (int i = 0; i < n - 1; i++) p[i + 1] = p[i] + dir * lengths[i];
            LastError = Vector3.Distance(p[n - 1], target);
            return;
        }

        UnfoldIfStraight(p, lengths, target, pole);
        for (int iter = 0; iter < _iterations && Vector3.Distance(p[n - 1], target) > _tolerance; iter++)
        {
            // Backward: pin the tip on the target and pull the chain after it.
            p[n - 1] = target;
            for (int i = n - 2; i >= 0; i--)
                p[i] = p[i + 1] + Direction(p[i] - p[i + 1], p[i] - target) * lengths[i];
            // Forward: pin the root back in place and push the chain out again.
            p[0] = root;
            for (int i = 0; i < n - 1; i++)
                p[i + 1] = p[i] + Direction(p[i + 1] - p[i], target - p[i]) * lengths[i];
        }

        if (pole is { } polePoint) BendTowardPole(p, polePoint);
        LastError = Vector3.Distance(p[n - 1], target);
    }

    /// <summary>A chain lying straight along the line to a nearer target cannot bend by reaching alone: give its
    /// inner joints a small push off the line, toward the pole when there is one.</summary>
    private static void UnfoldIfStraight(Vector3[] p, float[] lengths, Vector3 target, Vector3? pole)
    {
        int n = p.Length;
        if (n < 3) return;
        Vector3 root = p[0];
        Vector3 axis = target - root;
        float reach = axis.Length();
        if (reach < 1e-6f) return;
        axis /= reach;
        float total = 0f;
        foreach (float l in lengths) total += l;
        for (int i = 1; i < n; i++)
        {
            Vector3 rel = p[i] - root;
            if ((rel - axis * Vector3.Dot(rel, axis)).Length() > 1e-4f * total) return;
        }
        Vector3 side = pole is { } polePoint ? polePoint - root : Vector3.Zero;
        side -= axis * Vector3.Dot(side, axis);
        if (side.LengthSquared() < 1e-12f)
        {
            side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        side = Vector3.Normalize(side);
        for (int i = 1; i < n - 1; i++) p[i] += side * (0.05f * lengths[i - 1]);
    }

    /// <summary>Swings each inner joint about the line through its neighbours toward the pole (lengths and the tip stay).</summary>
    private static void BendTowardPole(Vector3[] p, Vector3 pole)
    {
        for (int i = 1; i < p.Length - 1; i++)
        {
            Vector3 axis = p[i + 1] - p[i - 1];
            float len = axis.Length();
            if (len < 1e-6f) continue;
            axis /= len;
            Vector3 joint = p[i] - p[i - 1];
            Vector3 a = joint - axis * Vector3.Dot(joint, axis);
            Vector3 b = pole - p[i - 1];
            b -= axis * Vector3.Dot(b, axis);
            if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f) continue;
            float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(a, b), axis), Vector3.Dot(a, b));
            p[i] = p[i - 1] + Vector3.Transform(joint, Quaternion.CreateFromAxisAngle(axis, angle));
        }
    }

    private static Vector3 Direction(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        if (l > 1e-9f) return v / l;
        float lf = fallback.Length();
        return lf > 1e-9f ? fallback / lf : Vector3.UnitY;
    }
}
