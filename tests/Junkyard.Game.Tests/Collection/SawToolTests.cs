using Junkyard.Game.Collection;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Tests.Collection;

/// <summary>The saw's blades: one spin at a time, spin-ups that last 0.3 s after the last request, and blades that
/// grow with the collect radius while a tool with the same id is kept.</summary>
[Collection("Game")]
public sealed class SawToolTests
{
    [Fact]
    public void RepeatedSpinUpsHoldThreeTimesTheBaseSpeedUntilAFewTenthsAfterTheLast()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        SawTool tool = rig.Tool;

        for (int i = 0; i < 5; i++)
        {
            tool.TurboRotate(200f, 0.3f);
            rig.Host.StepSeconds(0.1f);
            Assert.Equal(3f * tool._speed, tool.TargetSpeed, 3);
        }
        rig.Host.StepSeconds(0.25f);
        Assert.Equal(tool._speed, tool.TargetSpeed, 3);
    }

    [Fact]
    public void StoppingAndRestartingTheEngineLeavesOneSpinStartingSlowAgain()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        SawTool tool = rig.Tool;
        rig.Host.StepSeconds(1f);
        Assert.True(tool.CurrentSpeed > 5f);

        rig.Saw.OnEngineStop();
        // The car's model re-reads its state when the engine stops; a parked saw still pulls nothing in.
        rig.Model.OnEngineStop();
        Assert.False(tool.IsRotating);
        Assert.All(tool._vacuums, v => Assert.False(v._collider!.Enabled));
        Assert.All(tool._activatorTrigger, a => Assert.False(a.Enabled));
        rig.Host.StepFrames(2);
        rig.Saw.OnEngineStart();
        rig.Host.StepFrames(1);

        Assert.True(tool.Spinning && tool.IsRotating);
        Assert.InRange(tool.CurrentSpeed, 2f, 2.5f);
        Assert.All(tool._vacuums, v => Assert.True(v._collider!.Enabled));
        // Spun down with the engine off, the spin ends by itself.
        rig.Saw.OnEngineStop();
        rig.Host.StepSeconds(5f);
        Assert.False(tool.Spinning);
    }

    [Fact]
    public void TheCollectRadiusScalesTheBladesAndATemplateWithTheSameIdKeepsTheTool()
    {
        using var rig = new SawCarRig(capacity: 10f, sacks: 2);
        SawTool first = rig.Tool;
        SawTool sameId = SawToolRig.Build("same", first.ID, 1f, Junkyard.Engine.Rendering.Palette.Steel, template: true);
        SawTool other = SawToolRig.Build("other", first.ID + 1, 1.2f, Junkyard.Engine.Rendering.Palette.Steel, template: true);

        rig.Saw.Upgrade(Level(1.3f, sameId));
        Assert.Same(first, rig.Tool);
        Assert.Equal(1.3f, first._saws[0].Transform.Parent!.LocalScale.X, 4);

        rig.Saw.Upgrade(Level(1.4f, other));
        rig.Host.StepFrames(1);
        SawTool swapped = rig.Tool;
        Assert.NotSame(first, swapped);
        Assert.Equal(other.ID, swapped.ID);
        Assert.Same(swapped.GetCollectorTrigger(), rig.Saw.GetCollider());
        Assert.Equal(1.4f, swapped._saws[1].Transform.Parent!.LocalScale.X, 4);
        Assert.NotNull(swapped._saws[0].GetComponent<CollectorVolume>());
    }

    private static UpgradeCollectRadius Level(float radius, SawTool tool) =>
        new() { CollectRadius = radius, EvolveProperty = new ToolEvolveProperty(0, tool) };
}
