using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The shipped first day: the crane drives up into the tin cans and right through the bicycles below the
/// locked oil drums, and its load shows on the bar, the arms and the arrow.</summary>
[Collection("Game")]
public sealed class CraneLoadTests
{
    [Fact]
    public void TheBarTurnsOrangeAtHalfAndRedWhenFullTheArmsSinkAndTheArrowPointsToThePress()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        var magnet = (MagnetTrigger)crane.CollectorTrigger!;
        CraneModel model = crane.GetComponent<CraneModel>()!;
        MetalJunk[] lockedDrums = game.Host.Engine.Scenes.FindAll<MetalJunk>().Where(m => !m.Active).ToArray();
        Assert.NotEmpty(lockedDrums);
        var states = new List<CraneModel.State>();
        var barColours = new Dictionary<CraneModel.State, Color>();
        bool drumInReach = false;

        foreach ((Key key, float seconds) in new[] { (Key.W, 1f), (Key.D, 3f) })
        {
            game.Host.Input.KeyDown(key);
            for (float t = 0f; t < seconds; t += 0.1f)
            {
                game.Host.StepSeconds(0.1f);
                if (states.Count == 0 || states[^1] != model.CurrentState) states.Add(model.CurrentState);
                barColours[model.CurrentState] = model.barRenderer!.SharedMaterial!.Color;
                Vector4 grav = VehicleTool.LockedMaterial.GetVector(VehicleTool.GravPoint);
                float reach = VehicleTool.LockedMaterial.GetFloat(VehicleTool.EffectRadius);
                drumInReach |= lockedDrums.Any(d => Vector2.Distance(new Vector2(d.Transform.Position.X, d.Transform.Position.Z), new Vector2(grav.X, grav.Z)) < reach);
            }
            game.Host.Input.KeyUp(key);
        }
        game.Host.StepSeconds(0.6f);

        Assert.Equal([CraneModel.State.Normal, CraneModel.State.Full, CraneModel.State.Overload], states);
        Assert.Equal(model._orangeMaterial!.Color, barColours[CraneModel.State.Full]);
        Assert.NotEqual(barColours[CraneModel.State.Full], barColours[CraneModel.State.Overload]);
        Assert.True(model.CurrentWeight >= model.TrunkSize * CraneModel.OverloadFraction);
        Assert.InRange(model.mainArm!.LocalEulerAngles.Z, model.maxAngle * 0.9f, model.maxAngle * 1.01f);
        Assert.True(drumInReach, "the drive passes no locked drum within the magnet's shake reach");
        Assert.All(lockedDrums, d => Assert.False(d.Collected));

        ArrowIndicator arrow = Player.Instance.arrowIndicator!;
        Assert.Equal(ArrowIndicator.ArrowType.Full, arrow.Current?.Type);
        Assert.Same(Parking.Instance.MetalShredderTransform, arrow.Current?.Point);
        Assert.True(arrow.IsVisible);
        Assert.InRange(magnet.VolumeLimiter.collectedVisibleJunk.Count, 1, magnet.AllCollectedItems.Count);
    }
}
