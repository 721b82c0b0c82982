/*
 * Gives each test its own engine, since xUnit creates a new instance of the test class per test
 * and disposes it afterwards. The tests reach the engine through static entry points such as
 * `Tween` and `Time`, so derived classes join the "Engine" collection, which keeps them from
 * running in parallel.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;

namespace Junkyard.Engine.Tests.Tweening;

/// <summary>A headless engine with the tween module attached, and small helpers for stepping and comparing.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected TweenTestBase()
    {
        // The host comes first because the manager attaches to its engine.
        Host = new HeadlessHost();
        Manager = TweenManager.AttachTo(Host.Engine);
    }

    protected HeadlessHost Host { get; }

    protected TweenManager Manager { get; }

    protected GameEngine Engine => Host.Engine;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> and records a value after each.</summary>
    protected List<float> Record(int frames, float dt, Func<float> read)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            // The read follows the step, so the first entry is the value at `dt`, not at time
            // zero.
            Host.Step(dt);
            values.Add(read());
        }
        return values;
    }

    /// <summary>
    /// The limit is inclusive, and a NaN fails because its comparison is false.
    /// </summary>
    protected static void AssertClose(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void AssertSameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(VectorMath.Angle(expected, actual) <= degrees,
            $"rotations differ by {VectorMath.Angle(expected, actual)}°: expected {VectorMath.ToEuler(expected)}, got {VectorMath.ToEuler(actual)}");

    protected static void AssertSequence(IReadOnlyList<float> expected, IReadOnlyList<float> actual, float tolerance = 1e-4f)
    {
        // Lengths are compared first, so the loop can index both lists by the same position.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) <= tolerance,
                $"at step {i + 1}: expected {expected[i]}, got {actual[i]} (all: {string.Join(", ", actual)})");
    }
}
