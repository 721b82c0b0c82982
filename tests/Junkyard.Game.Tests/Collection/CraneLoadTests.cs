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

/// <summary>The shipped first day: the crane drives from one piece of light metal to the next until it is full, then
/// on to the locked oil drums; its load shows on the bar, the arms and the arrow.</summary>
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

        // Steer with the keys toward the nearest free light metal until the crane is full.
        Assert.True(DriveToward(game, crane, () => game.Host.Engine.Scenes.FindAll<MetalJunk>().Where(m => m.Active && !m.Collected), () =>
        {
            if (states.Count == 0 || states[^1] != model.CurrentState) states.Add(model.CurrentState);
            barColours[model.CurrentState] = model.barRenderer!.SharedMaterial!.Color;
            return model.CurrentState == CraneModel.State.Overload;
        }), "the crane did not fill up");
        // Then on to the locked drums, which tremble once within the magnet's reach.
        bool drumInReach = DriveToward(game, crane, () => lockedDrums, () =>
        {
            Vector4 grav = VehicleTool.LockedMaterial.GetVector(VehicleTool.GravPoint);
            float reach = VehicleTool.LockedMaterial.GetFloat(VehicleTool.EffectRadius);
            return lockedDrums.Any(d => Vector2.Distance(new Vector2(d.Transform.Position.X, d.Transform.Position.Z), new Vector2(grav.X, grav.Z)) < reach * 0.8f);
        });
        game.Host.StepSeconds(0.6f);

        Assert.Equal([CraneModel.State.Normal, CraneModel.State.Full, CraneModel.State.Overload], states);
        Assert.Equal(model._orangeMaterial!.Color, barColours[CraneModel.State.Full]);
        Assert.NotEqual(barColours[CraneModel.State.Full], barColours[CraneModel.State.Overload]);
        Assert.True(model.CurrentWeight >= model.TrunkSize * CraneModel.OverloadFraction);
        Assert.InRange(model.mainArm!.LocalEulerAngles.Z, model.maxAngle * 0.9f, model.maxAngle * 1.01f);
        Assert.True(drumInReach, "no locked drum came within the magnet's shake reach");
        Assert.All(lockedDrums, d => Assert.False(d.Collected));

        ArrowIndicator arrow = Player.Instance.arrowIndicator!;
        Assert.Equal(ArrowIndicator.ArrowType.Full, arrow.Current?.Type);
        Assert.Same(Parking.Instance.MetalShredderTransform, arrow.Current?.Point);
        Assert.True(arrow.IsVisible);
        Assert.InRange(magnet.VolumeLimiter.collectedVisibleJunk.Count, 1, magnet.AllCollectedItems.Count);
    }

    /// <summary>Holds the arrow keys toward the nearest target on the ground, checking <paramref name="done"/> every
    /// tenth of a second for up to twenty seconds; true when it held.</summary>
    private static bool DriveToward(GameDriver game, Vehicle crane, Func<IEnumerable<Collectable>> targets, Func<bool> done)
    {
        Key[] held = [];
        try
        {
            for (int step = 0; step < 200; step++)
            {
                game.Host.StepSeconds(0.1f);
                if (done()) return true;
                Vector3 at = crane.Transform.Position;
                Collectable? next = targets().OrderBy(t => Vector3.Distance(t.Transform.Position, at)).FirstOrDefault();
                if (next is null) return false;
                Vector3 to = next.Transform.Position - at;
                float d = MathF.Max(0.01f, MathF.Sqrt(to.X * to.X + to.Z * to.Z));
                var keys = new List<Key>();
                if (to.Z > 0.35f * d) keys.Add(Key.W);
                if (to.Z < -0.35f * d) keys.Add(Key.S);
                if (to.X > 0.35f * d) keys.Add(Key.D);
                if (to.X < -0.35f * d) keys.Add(Key.A);
                foreach (Key k in held.Except(keys)) game.Host.Input.KeyUp(k);
                foreach (Key k in keys.Except(held)) game.Host.Input.KeyDown(k);
                held = keys.ToArray();
            }
            return false;
        }
        finally
        {
            foreach (Key k in held) game.Host.Input.KeyUp(k);
        }
    }
}
