using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The shipped game: the crane carries 12 units of metal into the metal machine's zone and the load travels
/// the whole line until it is dollars in the wallet; the two pipeline counters are checked on the way.</summary>
[Collection("Game")]
public sealed class MetalLineRoadTests
{
    private static int StoredMetal => ShredderJunkCounter.GetValue(typeof(MetalJunk), false);

    private static int MadeMetal => FinalProductCounter.GetValue(FinalProductCounter.ProductType.Metal);

    /// <summary>Puts <paramref name="count"/> one-unit tin cans on the crane's magnet, which takes nothing else.</summary>
    private static MagnetTrigger LoadCrane(GameDriver game, int count)
    {
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        var magnet = (MagnetTrigger)crane.CollectorTrigger!;
        // The day's own junk lies near the crane; only the cans are to be weighed here.
        magnet.Switch(false);
        for (int i = 0; i < count; i++)
        {
            Collectable can = JunkItemBuilder.Build(crane.Transform.Parent ?? crane.Transform, nameof(MetalJunk), 1, 1f, 0,
                magnet.Transform.Position + new Vector3(0f, -1f, 0f), 0f);
            can.collectableData.SetScrapColorCoords([new Vector2(8, 1)]);
            game.Host.Step();
            can.Availability(true);
            Assert.True(can.CollectorTrigger(magnet, magnet.CollectedNewItem), "the magnet refused a can");
        }
        Assert.True(game.Host.StepUntil(() => magnet.AllCollectedItems.Count == count, 120), "the cans did not settle on the magnet");
        return magnet;
    }

    /// <summary>Puts the crane at the near edge of the metal zone, facing the hopper.</summary>
    private static void DriveIntoZone(MetalShredder machine)
    {
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        MetalShredderZone zone = machine.SceneObject.GetComponentInChildren<MetalShredderZone>()!;
        Vector3 hopper = machine.Transform.Position;
        Vector3 toHopper = Vector3.Normalize((hopper - zone.Transform.Position) with { Y = 0f });
        crane.Transform.Position = (hopper - 5.5f * toHopper) with { Y = crane.Transform.Position.Y };
        crane.Transform.Rotation = VectorMath.LookRotation(toHopper, Vector3.UnitY);
    }

    [Fact]
    public void TwelveUnitsFromTheCraneBecomeFortyEightDollarsAndTheCountersFollowEveryStage()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        MetalShredder machine = Parking.Instance.MetalShredder!;
        Assert.Same(machine, Parking.Instance.ShredderLots[0].Current);
        MagnetTrigger magnet = LoadCrane(game, 12);
        int dollars = GameDriver.GM.Dollar!.Value;
        Assert.Equal((0, 0), (StoredMetal, MadeMetal));
        SceneObject pickUp = machine.SceneObject.GetComponentInChildren<FinalProductCollector>()!.SceneObject;
        pickUp.SetActive(false);

        DriveIntoZone(machine);
        Assert.True(game.Host.StepUntil(() => magnet.isCargoEmpty(), 600), "the magnet never reached the drop point");
        // Booked as soon as the collector takes the load, before any piece reaches the machine.
        Assert.Equal((12, 0), (StoredMetal, MadeMetal));
        Assert.Empty(machine.WaitingLoads);

        Assert.True(game.Host.StepUntil(() => !machine.IsIdle, 600), "the pieces never reached the machine");
        Assert.True(game.Host.StepUntil(() => StoredMetal == 0 && MadeMetal == 12, 1200),
            $"the counters did not move together: stored {StoredMetal}, made {MadeMetal}");

        // The pick-up opens once everything is made: the products' value lies on the ground until they are taken.
        game.Host.StepSeconds(2f);
        Assert.Equal((0, 12), (StoredMetal, MadeMetal));
        Assert.Equal(dollars, GameDriver.GM.Dollar!.Value);
        pickUp.SetActive(true);
        Assert.True(game.Host.StepUntil(() => MadeMetal == 0, 1500), $"products still lying: {MadeMetal}");
        Assert.True(game.Host.StepUntil(() => GameDriver.GM.Dollar!.Value == dollars + 12 * 4, 600),
            $"the wallet holds {GameDriver.GM.Dollar!.Value - dollars} more dollars, not 48");
        // One batch sinks in together: its first can is processed alone, the other eleven merge into the next load.
        Assert.Equal(2, machine.PressCount);
        Assert.True(machine.IsIdle);
        Assert.Equal(0, StoredMetal);
    }

    [Fact]
    public void ProductsLeftLyingAtQuitArePaidAtTheNextStart()
    {
        Dictionary<string, object> saved;
        int dollarsAtQuit;
        using (var game = new GameDriver())
        {
            game.WaitForStartScreen();
            game.StartPlay();
            MetalShredder machine = Parking.Instance.MetalShredder!;
            // No pick-up today: the products stay where they land.
            machine.SceneObject.GetComponentInChildren<FinalProductCollector>()!.SceneObject.SetActive(false);
            LoadCrane(game, 12);
            DriveIntoZone(machine);
            Assert.True(game.Host.StepUntil(() => StoredMetal == 0 && MadeMetal == 12, 3000), "the load was not turned into products");
            game.Host.StepSeconds(2f);
            Assert.Equal(12, MadeMetal);
            Assert.NotEmpty(game.Host.Engine.Scenes.FindAll<FinalProduct>());
            dollarsAtQuit = GameDriver.GM.Dollar!.Value;
            saved = PrefsCopy.Take(game.Host);
        }

        using var again = new GameDriver(beforeStart: h => PrefsCopy.Put(h, saved));
        again.WaitForStartScreen();
        Assert.Equal(dollarsAtQuit + 12 * 4, GameDriver.GM.Dollar!.Value);
        Assert.Equal(0, FinalProductCounter.GetValue());
        Assert.Equal(0, StoredMetal);
    }

    [Fact]
    public void TheCranesLoadGoesStraightIntoTheMachineWhenTheCraneIsRebuiltWithMetalOnItsMagnet()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        MetalShredder machine = Parking.Instance.MetalShredder!;
        MagnetTrigger magnet = LoadCrane(game, 3);
        List<Collectable> cans = magnet.AllCollectedItems.ToList();

        magnet.ForceDropBeforeDestroy();
        game.Host.Step();

        Assert.True(magnet.isCargoEmpty());
        Assert.Equal(3, StoredMetal);
        Assert.False(machine.IsIdle);
        Assert.All(cans, c => Assert.False(EngineObject.Exists(c)));
    }

    [Fact]
    public void OnceTheDayIsEndingTheLoadOnTheLineIsStoppedAndPaysNoCoinWhileThePanelIsOpen()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        MetalShredder machine = Parking.Instance.MetalShredder!;
        LoadCrane(game, 12);
        DriveIntoZone(machine);
        Assert.True(game.Host.StepUntil(() => StoredMetal == 12, 600), "the load was not dropped");

        game.PressNextDay();
        int coins = 0;
        for (int i = 0; i < 30 * 60; i++)
        {
            game.Host.Step();
            coins = Math.Max(coins, game.Host.Engine.Scenes.FindAll<Junkyard.Game.Junk.Coin>().Count());
        }

        // The offer on the panel counts the load; the line itself makes and pays nothing more (task rewards may pay).
        Assert.Equal(0, coins);
        Assert.Equal((12, 0), (StoredMetal, MadeMetal));
        Assert.Empty(game.Host.Engine.Scenes.FindAll<FinalProduct>());
        Assert.Empty(game.Host.Engine.Scenes.FindAll<ScrapContainer>());
        Assert.True(machine.IsStopped);
    }

    [Fact]
    public void TheDevelopersF6RollsALoadedCraneIntoTheZoneAndItsMagnetDropsTheLoad()
    {
        using var game = new GameDriver(options: new Junkyard.Game.Content.GameOptions(DeveloperMode: true));
        game.WaitForStartScreen();
        game.StartPlay();
        var magnet = (MagnetTrigger)Player.Instance.CurrentPlayingDriver!.CurrentVehicle!.CollectorTrigger!;
        magnet.Switch(false);

        game.Host.Input.KeyDown(Junkyard.Engine.Input.Key.F6);
        game.Host.Step();
        game.Host.Input.KeyUp(Junkyard.Engine.Input.Key.F6);
        Assert.True(game.Host.StepUntil(() => magnet.AllCollectedItems.Count == MetalLineShortcut.Cans, 120));

        Assert.True(game.Host.StepUntil(() => StoredMetal == MetalLineShortcut.Cans, 600), "the magnet never dropped its load");
        Assert.True(magnet.isCargoEmpty());
    }
}
