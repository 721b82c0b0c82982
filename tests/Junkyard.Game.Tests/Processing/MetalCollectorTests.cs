/*
 * Tests the collectors between the crane and the metal machine, and the product collector at the
 * line's end, on a MetalLine in a bare engine. A load given to CollectJunkFromMagnet is booked at
 * once; its pieces then either fly to the machine in batches or wait on a wagon until it reports
 * its arrival. The tests wire each metal collector to the machine by hand and step the host frame
 * by frame, because the batches are counted per frame.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The crane's drop: the batches a load flies in, the booking when the load is taken, the wagon that
/// carries its load before it is queued, and products taken once.</summary>
[Collection("Game")]
public sealed class MetalCollectorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own engine. It has to exist
    /// before the test body builds scene objects.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a collector with a trigger box as its Volume. The caller still has to set
    /// metalShredder before dropping a load.
    /// </summary>
    private static T Collector<T>() where T : MetalCollector, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = new Vector3(0f, 4f, 0f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(3f, 1f, 3f);
        T collector = o.AddComponent<T>();
        collector.Volume = box;
        return collector;
    }

    /// <summary>
    /// Pieces of weight 1, so the number of pieces equals the weight booked for them.
    /// </summary>
    private static List<Collectable> Pieces(int n) => Enumerable.Range(0, n).Select(_ => (Collectable)MetalLine.Metal(1, 1f)).ToList();

    /// <summary>
    /// Above 50 the batch size is a quarter of the count in whole numbers, and the fifth batch
    /// takes the rest: 51 / 4 = 12 leaves 51 − 48 = 3, while 52 / 4 = 13 leaves 0.
    /// </summary>
    public static TheoryData<int, int[]> Loads => new()
    {
        { 50, [50] },
        { 51, [12, 12, 12, 12, 3] },
        { 52, [13, 13, 13, 13, 0] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void ALoadFliesInOneBatchUpToFiftyPiecesElseInFiveBatchesOnConsecutiveFrames(int count, int[] batches)
    {
        var line = new MetalLine();
        MetalShredderCollector collector = Collector<MetalShredderCollector>();
        collector.metalShredder = line.Machine;
        _host.Step();
        var magnet = new SceneObject("Magnet");
        magnet.Transform.Position = new Vector3(0f, 6f, -3f);

        collector.CollectJunkFromMagnet(magnet.Transform, Pieces(count));
        // Booked at once, before any piece reaches the machine.
        Assert.Equal(count, MetalLine.Stored);
        Assert.False(collector.Volume!.Enabled);
        // The first batch leaves inside the call itself, so it is measured as what is no longer
        // pending: 51 − 39 = 12. The loop then measures one batch per step.
        var sent = new List<int> { count - collector.PendingPieces.Count };
        for (int i = 1; i < batches.Length; i++)
        {
            int before = collector.PendingPieces.Count;
            _host.Step();
            sent.Add(before - collector.PendingPieces.Count);
        }
        Assert.Equal(batches, sent);

        // The last batch (even an empty one) ends the load: the volume opens again, and the pieces sink into the machine.
        Assert.True(_host.StepUntil(() => collector.Volume.Enabled, 60));
        Assert.True(_host.StepUntil(() => !line.Machine.IsIdle, 600));
        // The pieces were booked at the drop, so their arrival at the machine must not add them
        // again.
        Assert.Equal(count, MetalLine.Stored);
    }

    /// <summary>
    /// Only stores the arrival callback, so the test decides when, or whether, the wagon arrives.
    /// Arrive stays null until the collector sends the wagon off.
    /// </summary>
    private sealed class TestWagon : IWagon
    {
        public Action? Arrive;

        public void Play(Action arrived) => Arrive = arrived;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWagonsLoadIsQueuedOnlyWhenItArrivesAndAResetBeforeDestroysItUnprocessed(bool arrives)
    {
        var line = new MetalLine();
        MetalWagonCollector collector = Collector<MetalWagonCollector>();
        collector.metalShredder = line.Machine;
        var wagon = new TestWagon();
        collector._wagon = wagon;
        _host.Step();
        List<Collectable> load = Pieces(6);

        collector.CollectJunkFromMagnet(collector.Transform, load);
        Assert.True(_host.StepUntil(() => wagon.Arrive is not null, 60), "the wagon was not sent off");
        // Six seconds without the callback show that time alone does not queue the load; the
        // pieces stay attached to the collector.
        _host.StepSeconds(6f);
        Assert.True(line.Machine.IsIdle);
        Assert.All(load, p => Assert.Same(collector.Transform, p.Transform.Parent));

        if (arrives) wagon.Arrive!();
        else collector.DestroyMetals();
        _host.Step();

        Assert.All(load, p => Assert.False(EngineObject.Exists(p)));
        Assert.Equal(arrives, !line.Machine.IsIdle);
        // The booking is the same in both cases: DestroyMetals removes the pieces but leaves their
        // weight of 6 in the counter.
        Assert.Equal(6, MetalLine.Stored);
    }

    [Fact]
    public void AProductTouchedByTwoCollectorsInOneFrameIsTakenOnce()
    {
        // Built for the Resource it creates, which the product prefab is read from below.
        var line = new MetalLine();
        _host.Step();
        SceneObject Pick(string name)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(50f, 0.5f, 0f);
            BoxCollider box = o.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Size = new Vector3(4f, 2f, 4f);
            o.AddComponent<FinalProductCollector>();
            return o;
        }
        FinalProductCollector a = Pick("A").GetComponent<FinalProductCollector>()!, b = Pick("B").GetComponent<FinalProductCollector>()!;
        FinalProduct template = Junkyard.Game.Core.Resource.Instance.FinalProductPrefabs[0].GetComponent<FinalProduct>()!;
        FinalProduct product = EngineObject.Instantiate(template, new Vector3(50f, 0.5f, 0f), Quaternion.Identity);
        int told = 0;
        product.Init(new Vector3(50f, 0.5f, 0f), 0.05f, v => told += v);
        // Without gravity the product stays inside both overlapping boxes, so both collectors can
        // touch it in the same frame.
        product.GetComponent<Rigidbody>()!.UseGravity = false;
        product.Play();

        Assert.True(_host.StepUntil(() => !EngineObject.Exists(product), 120), "the product was not taken");
        Assert.Equal(1, a.Taken + b.Taken);
        // The callback adds up what it is told, so a second taking would show here as twice the
        // template's value.
        Assert.Equal(template.Value, told);
        Assert.Single(_host.Engine.Scenes.FindAll<Coin>());
    }
}
