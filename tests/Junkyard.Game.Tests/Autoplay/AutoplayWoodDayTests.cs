using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Autoplay;
using Junkyard.Game.Collection;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Autoplay;

/// <summary>The second location's second day, which asks for wood, played by the driver with the saw car.</summary>
[Collection("Game")]
public class AutoplayWoodDayTests
{
    /// <summary>A save that opens the second location's second day with the saw car and the blender car in use.</summary>
    internal static void WoodDay(IPreferences p)
    {
        foreach ((string key, int value) in new (string, int)[]
        {
            ("PRIVICY_USER_AGREED", 1), ("isShownPermissionAgreeView", 1), ("Task.FirstTimeRevealed", 1), ("VehicleSelect.FirstTimeRevealed", 1),
            ("_currentLocationIndex", 1), ("_currentDay", 1), ("currentLevel", 6), ("_locationLoop", 1),
            ("_currentEnvDataIndex", 1), ("_nextEnvDataIndex", 2), ("_nextLocationIndex", 0),
            ("BlenderDriver0", 1), ("BlenderDriver1", 1), ("BlenderDriver2", 1), ("BlenderDriver3", 1), ("BlenderDriverghost", 1),
            ("SawDriver0", 1), ("SawDriver1", 1), ("SawDriver2", 1), ("SawDriverghost", 1),
            ("Currency.Dollar", 250), ("Currency.Green", 4), ("Currency.Gold", 10),
            // The saw car's second weight level unlocks the pallets as well as the planks.
            ("sawCar_maxItemWeightUpgrade.propertyNumber", 1),
        })
            p.SetInt(key, value);
    }

    [Fact]
    public void The_driver_finishes_the_wood_day_by_cutting_wood_and_unloading_the_sacks_at_the_wood_machine()
    {
        using var game = new AutoplayGame(seed: 1, attach: false, saved: WoodDay);
        (AutoplaySummary summary, bool finished) = AutoplayRun.Play(game.Host.Engine, new AutoplayRunOptions { Days = 1, Seed = 1 });
        game.Host.Engine.Quit();

        Assert.True(finished, summary.ToJson());
        Assert.Equal(0, summary.Errors);
        Assert.Equal(7, summary.CurrentLevel);
        Assert.True(summary.Delivered.Wood > 0f, "no wood delivered");
    }

    private static Driver? Saw => Player.InstanceIfAlive?.AvailableDrivers.FirstOrDefault(d => d.Type == DriverType.Saw);

    [Fact]
    public void The_saw_car_fills_its_sacks_with_wood_and_then_shows_red_sacks_and_the_arrow_to_the_wood_machine()
    {
        using var game = new AutoplayGame(seed: 1, saved: WoodDay);
        game.PlayUntil(() => Player.InstanceIfAlive?.CurrentPlayingDriver?.Type == DriverType.Saw, 6000, "playing the saw car");
        // A weight level rebuilds the car, so its parts are looked up afresh.
        SawCarModel Model() => (SawCarModel)Saw!.CurrentVehicle!.VehicleModel!;

        game.PlayUntil(() => Model()._sawBagController!.Full, 20000, "filling the saw car's sacks");

        SawCarModel model = Model();
        SawBagController sacks = model._sawBagController!;
        Assert.True(sacks.CollectBagsCount >= 1, "a full saw car shows no stacked sack");
        Assert.True(sacks.Load / sacks.Capacity > 0.98f);
        Assert.False(model._collectorTrigger!.Activating);
        ArrowIndicator arrow = Player.Instance.arrowIndicator!;
        Assert.Equal(ArrowIndicator.ArrowType.Full, arrow.Current?.Type);
        Assert.Same(Parking.Instance.WoodShredderTransform, arrow.Current!.Point);

        // While the saw car is played its blades set the locked-junk shake: red, pulled to the first blade's edge.
        game.Host.Step();
        var tool = (SawTool)model._collectorTrigger.CurrentTool()!;
        Junkyard.Engine.Rendering.Material m = VehicleTool.LockedMaterial;
        float scale = tool._saws[0].Transform.Parent!.LocalScale.X;
        Assert.Equal((1, 0), (m.GetInt(VehicleTool.SawSwitch), m.GetInt(VehicleTool.BlenderSwitch)));
        Assert.Equal(Junkyard.Engine.Mathematics.Color.Red, m.GetColor(VehicleTool.EffectColor));
        Assert.Equal(scale * 3f, m.GetFloat(VehicleTool.EffectRadius), 3);
        Transform blade = tool._saws[0].Transform;
        Assert.Equal(blade.Position.Z + blade.Forward.Z * scale * 0.5f, m.GetVector(VehicleTool.GravPoint).Z, 2);
    }
}
