/*
 * Sets up a saw car with its own headless host for the saw tests, and offers helpers to lay wood
 * and drive. The constructor adds the parts, links sacks, model and collector to each other, sets
 * the capacity, runs one frame and only then starts the engine. Dispose the rig to release the
 * host.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>A saw car on flat ground, built as the vehicle builder builds it: blades, sacks, model and collector.</summary>
internal sealed class SawCarRig : IDisposable
{
    /// <summary>
    /// The initialiser runs before the constructor body, so the host exists when the first scene
    /// object is made.
    /// </summary>
    public HeadlessHost Host { get; } = new();
    public SceneObject Car { get; }
    public SawTrigger Saw { get; }
    public SawBagController Bags { get; }
    public SawCarModel Model { get; }

    public SawCarRig(float capacity, int sacks)
    {
        var ground = new SceneObject("Ground");
        BoxCollider floor = ground.AddComponent<BoxCollider>();
        // The box is 1 thick and centred at -0.5, which puts its top at height 0.
        floor.Size = new Vector3(400f, 1f, 400f);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        Car = new SceneObject("SawCar") { Layer = Layers.Car };
        Rigidbody body = Car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var bagNode = new SceneObject("bag") { Layer = Layers.Car };
        bagNode.Transform.SetParent(Car.Transform, false);
        bagNode.Transform.LocalPosition = new Vector3(0f, 1.8f, -1.2f);
        Bags = bagNode.AddComponent<SawBagController>();
        SawBagRig.Build(Bags, bagNode.Transform);
        Model = Car.AddComponent<SawCarModel>();
        Saw = Car.AddComponent<SawTrigger>();
        Model._sawBagController = Bags;
        Model._collectorTrigger = Saw;
        Saw._carModel = Model;
        Bags.OnUpgrade(new UpgradeTrunk { TrunkSize = capacity, BarValue = sacks });
        Host.StepFrames(1);
        Model.OnEngineStart();
        Saw.OnEngineStart();
    }

    /// <summary>
    /// Looked up on each call, because an upgrade can swap the tool.
    /// </summary>
    public SawTool Tool => (SawTool)Saw.CurrentTool()!;

    /// <summary>An unlocked wood item on the ground.</summary>
    public WoodJunk Wood(Vector3 at, float weight, int identifier, bool unlocked = true)
    {
        var wood = (WoodJunk)JunkItemBuilder.Build(new SceneObject("day").Transform, nameof(WoodJunk), 22, weight, identifier, at, 0f);
        // The item gets two frames to start before its lock state is set.
        Host.StepFrames(2);
        wood.Availability(unlocked);
        return wood;
    }

    /// <summary>Drives straight ahead at <paramref name="speed"/> until <paramref name="done"/> or the frames run out.</summary>
    public bool DriveUntil(Func<bool> done, int frames, float speed = 4f)
    {
        // The condition is tested before each frame and once after the last, so success on the
        // final frame still counts. At speed 4, 240 frames cover 16 units.
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Car.Transform.Position += new Vector3(0f, 0f, speed / 60f);
            Host.Step(1f / 60f);
        }
        return done();
    }

    public void Dispose() => Host.Dispose();
}
