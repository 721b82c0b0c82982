/*
 * Checks how a crane's load, measured against its trunk size, sets its state and overload event,
 * and how the ground kind picks its effects. Item and Crane build the objects; the tests then add
 * weights, stop and start the engine, change the trunk or pass a ground kind, and read the crane's
 * public members. xUnit creates a new instance for each test, so the host is made before any scene
 * object and disposed afterwards. Classes in the same xUnit collection do not run in parallel with
 * one another.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Vehicles;

/// <summary>Load states of the crane and the engine's effect on the overload look.</summary>
[Collection("Game")]
public sealed class VehicleModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static MetalJunk Item(float weight)
    {
        MetalJunk item = new SceneObject("Junk").AddComponent<MetalJunk>();
        item.collectableData = new CollactableData(1, weight, 0);
        return item;
    }

    /// <summary>
    /// The trunk size goes in through Upgrade, the same call that later shrinks it in the
    /// lower-trunk test.
    /// </summary>
    private static CraneModel Crane(float trunk)
    {
        CraneModel crane = new SceneObject("Crane").AddComponent<CraneModel>();
        crane.Upgrade(new UpgradeTrunk { TrunkSize = trunk, BarValue = 1f });
        return crane;
    }

    [Fact]
    public void TheCraneReservesUntilItsTrunkIsFullAndItsBarTurnsOrangeAtHalfAndRedNearFull()
    {
        CraneModel crane = Crane(10f);
        var overloads = new List<bool>();
        crane.OnOverload += overloads.Add;
        // CanCollect is more than a query: each true answer also reserves the item's weight, so
        // three calls bring the reservation to 3, 6 and 9.
        Assert.True(crane.CanCollect(Item(3)));
        Assert.True(crane.CanCollect(Item(3)));
        Assert.True(crane.CanCollect(Item(3)));
        // A fourth item would make 12 of 10, so it is refused, and the refusal must leave the
        // reservation at 9.
        Assert.False(crane.CanCollect(Item(3)));
        Assert.Equal(9f, crane.ReservedWeight);

        crane.AddNewItem(Item(3));
        // 3 of 10 is below half and stays Normal; the next item makes 6 of 10, which is past half.
        Assert.Equal(CraneModel.State.Normal, crane.CurrentState);
        crane.AddNewItem(Item(3));
        Assert.Equal(CraneModel.State.Full, crane.CurrentState);
        crane.AddNewItem(Item(3));
        Assert.Equal(CraneModel.State.Full, crane.CurrentState);
        // The load goes from 9 to 9.8: the state turns to Overload somewhere above 90 percent,
        // while Overload() waits for the full 10.
        crane.AddNewItem(Item(0.8f));
        Assert.Equal(CraneModel.State.Overload, crane.CurrentState);
        Assert.False(crane.Overload(), "9.8 of 10 is red but not yet overloaded");
        crane.AddNewItem(Item(0.2f));
        Assert.True(crane.Overload(), "a crane holding exactly its trunk size is overloaded");
        // The filter drops any false notifications; over the whole climb true may be raised just
        // once.
        Assert.Equal([true], overloads.Where(o => o));
    }

    [Fact]
    public void StoppingTheEngineShowsTheNotFullLookSilentlyAndStartingItRaisesTheRealState()
    {
        CraneModel crane = Crane(4f);
        crane.AddNewItem(Item(4));
        // Subscribing after the item is added keeps the notification of loading itself out of the
        // list.
        var overloads = new List<bool>();
        crane.OnOverload += overloads.Add;
        crane.OnEngineStop();
        Assert.Empty(overloads);
        Assert.False(crane.lastCheckedOverload);
        crane.OnEngineStart();
        Assert.Equal([true], overloads);
    }

    [Fact]
    public void ALowerTrunkReadsTheLoadAgain()
    {
        CraneModel crane = Crane(20f);
        crane.AddNewItem(Item(15));
        Assert.Equal(CraneModel.State.Full, crane.CurrentState);
        // The load stays at 15 while its share goes from 15/20 = 0.75 to 15/10 = 1.5, so Upgrade
        // itself has to re-evaluate the state.
        crane.Upgrade(new UpgradeTrunk { TrunkSize = 10f, BarValue = 1f });
        Assert.Equal(CraneModel.State.Overload, crane.CurrentState);
        Assert.True(crane.lastCheckedOverload);
    }

    [Theory]
    [InlineData(GroundParticleType.None, true, false, false, false)]
    [InlineData(GroundParticleType.Dust, true, true, false, false)]
    [InlineData(GroundParticleType.Snow, false, false, true, false)]
    [InlineData(GroundParticleType.Soil, true, false, false, true)]
    public void GroundKindsPickTheirParticlesAndSnowHidesTheTrails(GroundParticleType kind, bool trails, bool dust, bool snow, bool soil)
    {
        CraneModel crane = Crane(10f);
        // Hangs a new child under the crane and registers its component through the list's own
        // Add, so EnableParticles can reach it; the returned object is what the assertion
        // inspects.
        SceneObject Child<T>(Action<T> add) where T : Component, new()
        {
            var o = new SceneObject(typeof(T).Name);
            o.Transform.SetParent(crane.Transform, false);
            add(o.AddComponent<T>());
            return o;
        }
        SceneObject trail = Child<Junkyard.Engine.Effects.TrailRenderer>(crane.trails.Add);
        SceneObject d = Child<Junkyard.Engine.Effects.ParticleSystem>(crane.dustParticle.Add);
        SceneObject s = Child<Junkyard.Engine.Effects.ParticleSystem>(crane.snowParticle.Add);
        SceneObject so = Child<Junkyard.Engine.Effects.ParticleSystem>(crane.soilParticle.Add);
        crane.EnableParticles(kind);
        Assert.Equal((trails, dust, snow, soil), (trail.ActiveSelf, d.ActiveSelf, s.ActiveSelf, so.ActiveSelf));
    }
}
