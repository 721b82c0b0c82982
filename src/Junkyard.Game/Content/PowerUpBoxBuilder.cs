using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Boosters;

namespace Junkyard.Game.Content;

/// <summary>Builds a day's power-up boxes: a gift-like crate with a hinged lid and a sphere trigger, grouped under
/// the root object the power-up manager looks for.</summary>
/// <remarks>The crate's first child is the body (it squashes when opened); the second child is the hinge, whose
/// second child is the lid (it swings open about its hinge).</remarks>
public static class PowerUpBoxBuilder
{
    /// <summary>Radius of a box's trigger.</summary>
    public const float TriggerRadius = 2.5f;

    private static readonly Color Ribbon = Palette.UiRed;
    private static readonly Color Crate = Palette.UiYellow;
    private static Mesh? _body, _lid, _hinge;

    /// <summary>The root object of the boxes of global day <paramref name="globalDay"/>.</summary>
    public static string GroupName(int globalDay) => RVPowerUpManager.GroupPrefix + globalDay.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the group of one day's boxes as a root object of the scene being built; none for no boxes.</summary>
    public static SceneObject? BuildGroup(int globalDay, IReadOnlyList<PowerUpBoxDefinition> boxes)
    {
        if (boxes.Count == 0) return null;
        var group = new SceneObject(GroupName(globalDay));
        for (int i = 0; i < boxes.Count; i++) Build(boxes[i], i).Transform.SetParent(group.Transform, false);
        return group;
    }

    /// <summary>One box at its place, hidden until the manager shows it.</summary>
    public static RVPowerUpTrigger Build(PowerUpBoxDefinition box, int number)
    {
        var root = new SceneObject("PowerUpBox" + number.ToString(CultureInfo.InvariantCulture));
        root.SetActive(false);
        root.Transform.Position = box.Position;
        Material material = new(ShaderNames.Lit, "powerup.box");

        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshFilter>().SharedMesh = _body ??= new MeshBuilder()
            .AddBox(new Vector3(1.6f, 1.4f, 1.6f), MeshBuilder.At(new Vector3(0f, 0.7f, 0f)), Crate)
            .AddBox(new Vector3(1.64f, 1.42f, 0.3f), MeshBuilder.At(new Vector3(0f, 0.7f, 0f)), Ribbon)
            .AddBox(new Vector3(0.3f, 1.42f, 1.64f), MeshBuilder.At(new Vector3(0f, 0.7f, 0f)), Ribbon)
            .ToMesh("powerup.body");
        body.AddComponent<MeshRenderer>().SharedMaterial = material;

        // The hinge sits on the back top edge, so the lid swings up and back about it.
        var hinge = new SceneObject("Hinge");
        hinge.Transform.SetParent(root.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(0f, 1.4f, -0.85f);
        var pin = new SceneObject("Pin");
        pin.Transform.SetParent(hinge.Transform, false);
        pin.AddComponent<MeshFilter>().SharedMesh = _hinge ??= new MeshBuilder()
            .AddCylinder(0.08f, 1.5f, 8, MeshBuilder.Trs(Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One), Palette.Steel, smooth: false)
            .ToMesh("powerup.hinge");
        pin.AddComponent<MeshRenderer>().SharedMaterial = material;
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(hinge.Transform, false);
        lid.AddComponent<MeshFilter>().SharedMesh = _lid ??= new MeshBuilder()
            .AddBox(new Vector3(1.8f, 0.35f, 1.8f), MeshBuilder.At(new Vector3(0f, 0.17f, 0.85f)), Crate)
            .AddBox(new Vector3(1.84f, 0.37f, 0.32f), MeshBuilder.At(new Vector3(0f, 0.17f, 0.85f)), Ribbon)
            .AddBox(new Vector3(0.32f, 0.37f, 1.84f), MeshBuilder.At(new Vector3(0f, 0.17f, 0.85f)), Ribbon)
            // The bow on top.
            .AddSphere(0.28f, 8, 4, MeshBuilder.Trs(new Vector3(-0.22f, 0.45f, 0.85f), Vector3.Zero, new Vector3(1.2f, 0.7f, 0.7f)), Ribbon, smooth: false)
            .AddSphere(0.28f, 8, 4, MeshBuilder.Trs(new Vector3(0.22f, 0.45f, 0.85f), Vector3.Zero, new Vector3(1.2f, 0.7f, 0.7f)), Ribbon, smooth: false)
            .ToMesh("powerup.lid");
        lid.AddComponent<MeshRenderer>().SharedMaterial = material;

        SphereCollider zone = root.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.Radius = TriggerRadius;
        zone.Center = new Vector3(0f, 0.8f, 0f);
        RVPowerUpTrigger trigger = root.AddComponent<RVPowerUpTrigger>();
        trigger.priority = box.Priority;
        trigger.skippable = box.Skippable;
        trigger.showRV = box.ShowRV;
        trigger.colliderZone = zone;
        return trigger;
    }
}
