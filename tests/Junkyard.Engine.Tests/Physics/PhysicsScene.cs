using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

/// <summary>A headless engine with a physics world, stepped one physics step per frame, and builders for the
/// usual bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;

    public PhysicsScene(int seed = 12345)
    {
        Host = new HeadlessHost(seed);
        World = PhysicsWorld.AttachTo(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public void Steps(int steps = 1) => Host.StepFrames(steps, Dt);

    /// <summary>A static floor whose top is at y = 0.</summary>
    public BoxCollider Ground(float size = 100f)
    {
        var go = new SceneObject("Ground");
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody BodyBox(string name, Vector3 position, Vector3 size, bool kinematic = false, bool trigger = false, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.isTrigger = trigger;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    public void Dispose() => Host.Dispose();
}
