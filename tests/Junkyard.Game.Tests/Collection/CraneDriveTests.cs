using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Input;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The shipped first day played with the keys: the crane drives over metal and its magnet takes it.</summary>
[Collection("Game")]
public sealed class CraneDriveTests
{
    [Fact]
    public void DrivingTheCraneOverMetalInItsRadiusPutsTheMetalOnTheMagnet()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        Vehicle crane = Player.Instance.CurrentPlayingDriver!.CurrentVehicle!;
        var magnet = (MagnetTrigger)crane.CollectorTrigger!;
        // The shipped day lays light metal just in front of the parking exit.
        MetalJunk first = game.Host.Engine.Scenes.FindAll<MetalJunk>().OrderBy(m => Vector3.Distance(m.Transform.Position, crane.Transform.Position)).First();
        Assert.True(first.Active, "light metal is unlocked by the crane's first level");
        Assert.False(first.Collected);

        game.Host.Input.KeyDown(Key.W);
        Assert.True(game.Host.StepUntil(() => magnet.AllCollectedItems.Contains(first), 600), "the magnet did not take the metal");
        game.Host.Input.KeyUp(Key.W);

        Assert.True(first.Collected);
        Assert.Same(magnet.Transform, first.Transform.Parent);
        Assert.Equal(CollactableData.IgnoreMagnetTriggerLayer, first.SceneObject.Layer);
        Assert.True(magnet.GetComponentInParent<CraneModel>()!.ReservedWeight >= first.GetItemWeight());
    }
}
