/*
 * Checks how Player turns a day's parking data into drivers, lots, currencies and control, and how
 * upgrades and boosters change the vehicles. The tests start the shipped first day and then often
 * call InitDrivers with a day of their own, built by Day. Vehicles and lots are set up within that
 * call, but control changes hands and replaced objects are gone only after a step, so the tests
 * step before checking those.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Vehicles;

/// <summary>The day's set-up of the drivers in the running game (shipped content: global day 1).</summary>
[Collection("Game")]
public class PlayerTests
{
    /// <summary>
    /// Read afresh on each use, because each test starts its own game.
    /// </summary>
    private static Player P => Player.Instance;

    private static Driver Of(DriverType type) => P.AllDrivers.Single(d => d.Type == type);

    /// <summary>
    /// Keeps the order of the pairs, which is also the order in which AvailableDrivers lists the
    /// usable ones.
    /// </summary>
    private static ParkingData Day(params (DriverType Type, PData.State State)[] data) => new(data.Select(d => new PData(d.Type, d.State)).ToList(), 5);

    [Fact]
    public void TheDaysDefaultDriverSpawnsAtTheSpawnPointAndGetsControlOneFrameLater()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        Driver crane = Of(DriverType.Crane);
        Assert.Same(crane, P.CurrentPlayingDriver);

        P.InitDrivers(Day((DriverType.Crane, PData.State.Use), (DriverType.Blender, PData.State.Default)));
        Driver blender = Of(DriverType.Blender);
        // The blender already stands at the spawn point, yet the crane keeps control until the
        // next frame.
        Assert.Same(crane, P.CurrentPlayingDriver);
        Assert.Equal(P.spawnPoint!.Position, blender.CurrentVehicle!.Transform.Position);

        game.Host.Step();
        Assert.Same(blender, P.CurrentPlayingDriver);
        Assert.Equal([DriverType.Crane, DriverType.Blender], P.AvailableDrivers.Select(d => d.Type));
        // Only one handler may listen to the input, or a single drag would drive both vehicles.
        // The parked crane is therefore unsubscribed, made kinematic and has its engine off.
        Assert.True(InputControl.Instance.CheckSubscription(blender.CurrentVehicle.InputHandler!));
        Assert.False(InputControl.Instance.CheckSubscription(crane.CurrentVehicle!.InputHandler!));
        Assert.True(crane.CurrentVehicle.VehicleController!.rBody!.IsKinematic, "the parked crane is kinematic");
        Assert.Equal(crane.parkingLot!.Transform.Position, crane.CurrentVehicle.Transform.Position);
        Assert.True(blender.CurrentVehicle.EngineOn);
        Assert.False(crane.CurrentVehicle.EngineOn);
        Assert.True(UIManager.Instance!.VehicleSelectPanel!.IsEnabled);
    }

    [Fact]
    public void StatesFromTheParkingDataSetUpTheLots()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        // One day with all four states: Default and Use give playable drivers, Ghost a lot that
        // counts parts, and Disable a lot that names an unlock day or says it is still to come.
        P.InitDrivers(Day((DriverType.Crane, PData.State.Default), (DriverType.Blender, PData.State.Ghost), (DriverType.Saw, PData.State.Disable),
            (DriverType.Shredder, PData.State.Use), (DriverType.Helicopter, PData.State.Disable)));
        game.Host.Step();

        Driver blender = Of(DriverType.Blender), saw = Of(DriverType.Saw), digger = Of(DriverType.Shredder), heli = Of(DriverType.Helicopter);
        Assert.False(blender.IsReadyToPlay);
        Assert.True(blender.parkingLot!._partsCountText!.Enabled, "a ghost's lot shows its parts");
        Assert.Same(blender._ghostController, P.GhostController);
        Assert.True(Parking.Instance.Build!.ActiveSelf);

        string day = LocalizationManager.Instance!.GetLocalizedString("day", false);
        Assert.NotNull(saw.Silhouette);
        Assert.Equal(day + " 5", saw.parkingLot!._unlockDayText!.Text);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedString("coming_soon", false), heli.parkingLot!._unlockDayText!.Text);
        Assert.Null(heli.CurrentVehicle);

        Assert.True(digger.IsReadyToPlay, "the shredder car spawns its digger");
        Assert.IsType<DiggerController>(digger.CurrentVehicle!.VehicleController);
        Assert.Equal([DriverType.Crane, DriverType.Shredder], P.AvailableDrivers.Select(d => d.Type));
        // The ghost's currency counts as available although its driver does not: the blender is
        // missing from the drivers above but its currency is listed here.
        Assert.Equal(new[] { Of(DriverType.Crane).Currency!, blender.Currency! }, P.AvailableCurrencies);
        Assert.Same(Parking.Instance.MetalShredder, Parking.Instance.ShredderLots[0].Current);
        Assert.Null(Parking.Instance.ShredderLots[1].Current);
    }

    [Fact]
    public void ADisabledDriverPastItsUnlockDayLosesTheSilhouetteOfAnEarlierDay()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        Driver saw = Of(DriverType.Saw);
        P.InitDrivers(Day((DriverType.Crane, PData.State.Default), (DriverType.Saw, PData.State.Disable)));
        // Kept from the first set-up, so that the test can tell whether this very object is gone
        // after the second.
        SceneObject silhouette = saw.Silhouette!;

        // An unlock day of 0 puts the unlock behind the current day. The second set-up then builds
        // the vehicle behind a barrier, without silhouette or day text.
        saw._unlockDay = 0;
        P.InitDrivers(Day((DriverType.Crane, PData.State.Default), (DriverType.Saw, PData.State.Disable)));
        game.Host.Step();
        Assert.False(EngineObject.Exists(silhouette));
        Assert.NotNull(saw.CurrentVehicle);
        Assert.True(saw.parkingLot!._barrier!.ActiveSelf);
        Assert.False(saw.parkingLot._unlockDayText!.Enabled);
    }

    [Fact]
    public void AnEvolutionReplacesTheVehicleInPlaceAndKeepsItsLevels()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        Driver crane = Of(DriverType.Crane);
        Vehicle before = crane.CurrentVehicle!;
        // Moved off the spawn point so that a replacement placed there by default would be
        // noticed.
        before.Transform.Position = new Vector3(5f, 0f, 7f);

        // Model index 0 is the one already in use, so the upgrade leaves the vehicle object as it
        // is. Index 1 below is a new model, crane_1, and replaces it.
        crane.OnUpgrade(new UpgradeMaxItemWeight { MaxItemWeight = 3, VehicleEvolve = new VehicleEvolveProperty(1, 0) });
        Assert.Same(before, crane.CurrentVehicle);

        crane.OnUpgrade(new UpgradeMaxItemWeight { MaxItemWeight = 4, VehicleEvolve = new VehicleEvolveProperty(2, 1) });
        game.Host.Step();
        Vehicle after = crane.CurrentVehicle!;
        Assert.NotSame(before, after);
        Assert.False(EngineObject.Exists(before));
        Assert.StartsWith("crane_1", after.SceneObject.Name);
        Assert.Equal(new Vector3(5f, 0f, 7f), after.Transform.Position);
        // The new model has the same trunk size as the first crane without a booster.
        Assert.Equal(16f, ((CraneModel)after.VehicleModel!).TrunkSize);
        // The input and the camera were tied to the old object, so both must have moved to the new
        // one; otherwise the player would lose the controls and the view.
        Assert.True(InputControl.Instance.CheckSubscription(after.InputHandler!));
        Assert.Same(after.VehicleController!.Transform, GameCamera.Instance.Following);
    }

    /// <summary>
    /// The capacity rewards multiply: 2 * (1 + 0.3) = 2.6, not 2.3. That percentage is given as a
    /// fraction, while speed and trigger take whole percents, so 35 gives 1.35 and 25 gives 1.25.
    /// Rows that switch a booster off again expect exactly 1.
    /// </summary>
    public static TheoryData<Action<Player>, float, float, float> Boosters => new()
    {
        { p => { p.DoubleCapacityReward(true, 2); p.PercentCapacityReward(true, 0.3f); }, 2.6f, 1f, 1f },
        { p => { p.DoubleCapacityReward(true, 2); p.PercentCapacityReward(true, 0.3f); p.DoubleCapacityReward(false, 1); p.PercentCapacityReward(false, 0); }, 1f, 1f, 1f },
        { p => p.VehicleSpeedBooster(true, 35), 1f, 1.35f, 1f },
        { p => { p.VehicleSpeedBooster(true, 35); p.VehicleSpeedBooster(false, 0); }, 1f, 1f, 1f },
        { p => p.TriggerBooster(true, 25), 1f, 1f, 1.25f },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void BoosterCoefficients(Action<Player> boost, float trunk, float speed, float trigger)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        // Runs on the live player once the game is up, since the row holds only the action and no
        // player of its own.
        boost(P);
        Assert.Equal(trunk, P.TrunkSizeCoefficient, 4);
        Assert.Equal(speed, P.VehicleSpeedCoefficient, 4);
        Assert.Equal(trigger, P.TriggerSizeCoefficient, 4);
    }

    [Fact]
    public void TheCapacityRewardReappliesTheTrunkToTheCrane()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        var crane = (CraneModel)Of(DriverType.Crane).CurrentVehicle!.VehicleModel!;
        // The crane's own size follows within the call, with no frame stepped: 16 * 2 = 32, and
        // back to 16 when the reward ends.
        P.DoubleCapacityReward(true, 2);
        Assert.Equal(32f, crane.TrunkSize);
        P.DoubleCapacityReward(false, 1);
        Assert.Equal(16f, crane.TrunkSize);
    }
}
