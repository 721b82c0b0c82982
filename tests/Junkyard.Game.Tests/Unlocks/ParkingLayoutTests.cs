using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Tests.Unlocks;

/// <summary>The parking's pieces stand apart on the ground: each machine on its lot, the empty lots' covers, the
/// upgrade pad and the crane's start, both as the first day builds it and with every machine out.</summary>
[Collection("Game")]
public sealed class ParkingLayoutTests
{
    private const string UpgradePad = "upgrade pad";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheUpgradePadKeepsClearOfTheMachinesAndTheCovers(bool everyMachineOut)
    {
        List<string> clashes = Clashes(everyMachineOut);
        clashes.RemoveAll(c => !c.Contains(UpgradePad, StringComparison.Ordinal));
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MachinesCoversAndTheStartDoNotOverlap(bool everyMachineOut)
    {
        List<string> clashes = Clashes(everyMachineOut);
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>Every pair of parking pieces whose ground areas overlap, and every piece under the crane's start.</summary>
    private static List<string> Clashes(bool everyMachineOut)
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        Parking parking = Parking.Instance;
        Shredder[] machines = new Shredder?[] { parking.MetalShredder, parking.FoodShredder, parking.WoodShredder }
            .OfType<Shredder>().OrderBy(s => s.priority).ToArray();
        if (everyMachineOut)
        {
            for (int i = 0; i < machines.Length && i < parking.ShredderLots.Count; i++) parking.ShredderLots[i].Set(machines[i]);
            game.Host.Step();
        }

        var pieces = new List<(string Name, Bounds Box)>();
        foreach (Shredder machine in machines)
            // A machine without a model takes no ground.
            if (machine.SceneObject.ActiveInHierarchy && Footprint(machine.SceneObject) is { } box) pieces.Add((machine.SceneObject.Name, box));
        for (int i = 0; i < parking.ShredderLots.Count; i++)
            if (parking.ShredderLots[i]._closeObj is { ActiveInHierarchy: true } cover) pieces.Add(("cover of shredder lot " + i, Footprint(cover)!.Value));
        pieces.Add((UpgradePad, Footprint(parking.UpgradeZoneTransform!.SceneObject)!.Value));

        var clashes = new List<string>();
        for (int a = 0; a < pieces.Count; a++)
            for (int b = a + 1; b < pieces.Count; b++)
                if (Overlap(pieces[a].Box, pieces[b].Box)) clashes.Add($"{pieces[a].Name} {Show(pieces[a].Box)} overlaps {pieces[b].Name} {Show(pieces[b].Box)}");
        Vector3 start = GameDriver.Shipped.Vehicles!.Drivers.SpawnPoint.Position;
        foreach ((string name, Bounds box) in pieces)
            if (start.X > box.Min.X && start.X < box.Max.X && start.Z > box.Min.Z && start.Z < box.Max.Z) clashes.Add($"the crane's start {start} lies on {name} {Show(box)}");
        return clashes;
    }

    /// <summary>The ground area the object's visible meshes cover (x and z), or none when it shows nothing.</summary>
    private static Bounds? Footprint(SceneObject root)
    {
        Bounds? all = null;
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>())
            all = all is { } b ? b.Encapsulate(r.Bounds) : r.Bounds;
        return all;
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private static string Show(Bounds b) => FormattableString.Invariant($"(x {b.Min.X:0.#}..{b.Max.X:0.#}, z {b.Min.Z:0.#}..{b.Max.Z:0.#})");
}
