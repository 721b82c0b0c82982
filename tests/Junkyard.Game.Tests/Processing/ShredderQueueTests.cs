/*
 * The tests drive the queue logic of Shredder through RecordingShredder, a subclass whose
 * containers do no work: it takes the load off the queue, notes it with the engine time and
 * returns how long the container lasts. Items go in through AddCollectableQueue, the host is
 * stepped, and the tests compare Taken, for loads already started, with WaitingLoads, for those
 * still queued. An idle machine takes its first load inside the add call, so that load is in Taken
 * before any step. One test uses a real MetalShredder and a ShredderLot instead.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Tests.Processing;

/// <summary>A machine's queue and timer: merging by junk type, the timer chain, the stop between reset and enable,
/// the shared reset event, the on/off pause and the resume of stored weight.</summary>
[Collection("Game")]
public sealed class ShredderQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A machine whose containers take a fixed time and only record the load they took.</summary>
    private sealed class RecordingShredder : Shredder
    {
        /// <summary>
        /// Tests set this to 100 when the first load must keep the machine busy for the whole test.
        /// </summary>
        public float seconds = 1f;
        public readonly List<(int Id, float Weight, double At)> Taken = new();
        public int Completed;

        /// <summary>
        /// The override has to remove the load itself; the base only uses the returned seconds to
        /// time the next container.
        /// </summary>
        protected override float GenerateScrapContainer()
        {
            ScrapContainerParameters load = scrapQueue.Dequeue();
            Taken.Add((load.ID, load.Weight, Engine!.Time.Now));
            return seconds;
        }

        protected override void QueueComplete() => Completed++;

        /// <summary>
        /// Passes on the int overload, which queues a bare stored weight instead of a junk item.
        /// </summary>
        public void AddStored(int weight) => AddCollectableQueue(weight);

        public void Switch(State state, float delay) => ChangeState(state, delay);

        public bool Paused => pauseShredder;
    }

    private static RecordingShredder Machine(float coef = 1f)
    {
        // The Resource carries the speed coefficient and is created first, so it is in place when
        // the machine arrives.
        new SceneObject("Resource").AddComponent<Resource>().ShredderSpeedCoefficient = coef;
        return new SceneObject("Machine").AddComponent<RecordingShredder>();
    }

    private static MetalJunk Item(int id, float weight)
    {
        MetalJunk item = new SceneObject("Metal").AddComponent<MetalJunk>();
        item.collectableData = new CollactableData(id, weight, 0);
        // Each item gets the same colour cell, which lets a test see whether merging repeats it.
        item.collectableData.SetScrapColorCoords([new Vector2(3, 6)]);
        return item;
    }

    private static (int, float)[] Waiting(Shredder s) => s.WaitingLoads.Select(l => (l.ID, l.Weight)).ToArray();

    [Fact]
    public void ItemsOfOneTypeMergeWhileTheirLoadWaitsButNeverIntoTheLoadBeingProcessed()
    {
        RecordingShredder machine = Machine();
        _host.Step();

        // Five items of one type delivered to an idle machine: the first starts at once and leaves the queue.
        machine.AddCollectableQueue([Item(5, 2f), Item(5, 1f), Item(5, 1f), Item(5, 1f), Item(5, 1f)]);
        machine.AddCollectableQueue(Item(6, 3f));
        // This still joins the waiting type 5 load although type 6 was queued after it: 4 + 0.5 =
        // 4.5, and the load keeps its place in front.
        machine.AddCollectableQueue(Item(5, 0.5f));

        Assert.Equal([(5, 2f)], machine.Taken.Select(t => (t.Id, t.Weight)));
        Assert.Equal([(5, 4.5f), (6, 3f)], Waiting(machine));
        // Five items went into this load, all with cell (3, 6), and the cell is listed once.
        Assert.Equal([new Vector2(3, 6)], machine.WaitingLoads.First().ScrapColorCoords);
    }

    [Fact]
    public void EachContainerStartsWhenThePreviousOnesTimeHasPassedAndAnEmptyQueueEndsIdle()
    {
        RecordingShredder machine = Machine();
        machine.seconds = 1f;
        _host.Step(0.1f);
        machine.AddCollectableQueue([Item(1, 1f), Item(2, 1f)]);
        Assert.False(machine.IsIdle);

        // At 0.9 s the first container still has time to run; at 1.2 s the second has started. The
        // gap may exceed 1 s because the timer is only checked on frames of 0.1 s.
        _host.StepSeconds(0.9f, 0.1f);
        Assert.Single(machine.Taken);
        _host.StepSeconds(0.3f, 0.1f);
        Assert.Equal(2, machine.Taken.Count);
        Assert.InRange(machine.Taken[1].At - machine.Taken[0].At, 1.0, 1.25);
        Assert.Equal(0, machine.Completed);

        // The second container has to run out as well before the machine is idle, and completion
        // is reported once for the emptied queue, not once per load.
        _host.StepSeconds(1.3f, 0.1f);
        Assert.True(machine.IsIdle);
        Assert.Equal(1, machine.Completed);
    }

    [Fact]
    public void ResetStopsTheLineAndReachesEverySubscriberOnceAndEnableTakesLoadsAgain()
    {
        RecordingShredder machine = Machine();
        RecordingShredder other = new SceneObject("Other").AddComponent<RecordingShredder>();
        // With 100 s per container the running timer can't end by itself, so being idle later on
        // must come from the reset.
        machine.seconds = 100f;
        _host.Step();
        machine.AddCollectableQueue([Item(1, 1f), Item(2, 1f)]);
        int removed = 0;
        Shredder.OnReset += () => removed++;

        machine.ResetShredder();
        // The event is static and shared by both machines, yet the second reset doesn't reach the
        // handler again: a subscription lasts for one reset.
        other.ResetShredder();
        Assert.Equal(1, removed);
        Assert.Empty(machine.WaitingLoads);

        // Between the reset and the next enable loads are dropped, and the running timer ends at its next frame.
        machine.AddCollectableQueue(Item(3, 1f));
        machine.AddStored(4);
        _host.Step();
        Assert.Empty(machine.WaitingLoads);
        Assert.Single(machine.Taken);
        Assert.True(machine.IsIdle);

        // Enabling lifts the block, and as the machine is idle the new item starts within the add
        // call.
        machine.EnableShredder();
        machine.AddCollectableQueue(Item(3, 1f));
        Assert.Equal(3, machine.Taken[^1].Id);
    }

    [Fact]
    public void StoredWeightResumesAsOneLoadOfTypeOneWithCellZeroAndNeverMerges()
    {
        RecordingShredder machine = Machine();
        machine.seconds = 100f;
        _host.Step();
        // Type 7 occupies the machine so that both type 1 loads have to wait, which is the only
        // state in which they could merge.
        machine.AddCollectableQueue(Item(7, 1f));
        machine.AddCollectableQueue(Item(1, 2f));
        machine.AddStored(9);

        Assert.Equal([(1, 2f), (1, 9f)], Waiting(machine));
        Assert.Equal([Vector2.Zero], machine.WaitingLoads.Last().ScrapColorCoords);
    }

    [Fact]
    public void TheMetalMachineResumesItsStoredMetalWhenItsLotEnablesIt()
    {
        new SceneObject("Resource").AddComponent<Resource>();
        // Both stored weights are written before the machine exists. The food value differs from
        // the metal one, so a machine reading the wrong counter would show 5.
        Prefs.SetInt(ShredderJunkCounter.Key(ShredderJunkCounter.ProductType.Metal), 7);
        Prefs.SetInt(ShredderJunkCounter.Key(ShredderJunkCounter.ProductType.Food), 5);
        MetalShredder metal = new SceneObject("Metal").AddComponent<MetalShredder>();
        metal.scrapContainerPrefab = SceneObject.CreateTemplate("Container").AddComponent<ScrapContainer>();
        ShredderLot lot = new SceneObject("Lot").AddComponent<ShredderLot>();
        _host.Step();

        // No step follows: setting the machine on its lot enables it and starts the stored 7 as a
        // container straight away.
        lot.Set(metal);

        ScrapContainer container = Assert.Single(_host.Engine.Scenes.FindAll<ScrapContainer>());
        Assert.Equal((1, 7f), (container.Load!.ID, container.Load.Weight));
        Assert.Equal([Vector2.Zero], container.Load.ScrapColorCoords);
        // The counter keeps the weight until products are made from it.
        Assert.Equal(7, ShredderJunkCounter.GetValue(typeof(MetalJunk), false));
    }

    [Fact]
    public void OffPausesTheTimerUntilTheDelayOverTheCoefficientHasPassedAndTheEarlierResumeEndsIt()
    {
        RecordingShredder machine = Machine(coef: 2f);
        machine.seconds = 1f;
        _host.Step(0.1f);
        machine.AddCollectableQueue([Item(1, 1f), Item(2, 1f)]);
        var states = new List<Shredder.State>();
        machine.OnStateChange += states.Add;

        // The pause lasts the delay divided by the coefficient: 2 / 2 = 1 s here, and 4 / 2 = 2 s
        // for the second Off, which would resume at 2.5 s.
        machine.Switch(Shredder.State.Off, 2f);
        _host.StepSeconds(0.5f, 0.1f);
        machine.Switch(Shredder.State.Off, 4f);
        Assert.True(machine.Paused);
        // Resumed 2 / 2 s after the first Off; the second Off's resume comes later and only repeats On.
        _host.StepSeconds(0.6f, 0.1f);
        Assert.False(machine.Paused);
        // A repeated Off is reported again even though the machine is already off.
        Assert.Equal([Shredder.State.Off, Shredder.State.Off, Shredder.State.On], states);
        // 1.1 s have passed, longer than the container's 1 s, so the second load would have
        // started had the timer run on during the pause.
        Assert.Single(machine.Taken);

        _host.StepSeconds(1.5f, 0.1f);
        Assert.Equal(2, machine.Taken.Count);
    }
}
