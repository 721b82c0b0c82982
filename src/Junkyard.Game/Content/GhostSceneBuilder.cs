using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Content;

/// <summary>Builds a driver's ghost vehicle: one ghost part per content part, each a solid and a translucent copy of
/// the same mesh, cut from the vehicle's model, and the camera place from which the ghost is watched.</summary>
public static class GhostSceneBuilder
{
    /// <summary>The ghost's translucent colour.</summary>
    public static readonly Color GhostColor = new(0x5F / 255f, 0xD4 / 255f, 1f, 0.35f);

    private static Material? _ghostMaterial;

    private static Material GhostMaterial => _ghostMaterial ??= new Material(ShaderNames.Transparent, "vehicle-ghost") { Color = GhostColor, BlendMode = BlendMode.Transparent };

    public static GhostController Build(Transform driver, DriverDefinition d, VehicleContentDefinition content, Material solid)
    {
        GhostDefinition ghost = d.Ghost!;
        string? firstTemplate = d.Vehicles.Count > 0 ? d.Vehicles[0] : null;
        VehicleTemplateDefinition? template = firstTemplate is null ? null : content.Templates.Templates.GetValueOrDefault(firstTemplate);
        string model = ghost.Model ?? template?.Model ?? "";

        var root = new SceneObject(driver.SceneObject.Name + "Ghost");
        root.Transform.SetParent(driver, false);
        GhostController controller = root.AddComponent<GhostController>();
        controller._icon = template?.Icon;
        var modelRoot = new SceneObject("Model");
        modelRoot.Transform.SetParent(root.Transform, false);
        modelRoot.SetActive(false);
        controller._model = modelRoot;
        foreach (GhostPartDefinition p in ghost.Parts)
        {
            Mesh mesh = VehicleModelRecipes.BuildMesh(content.Models, model, p.Nodes, p.Name);
            var part = new SceneObject(p.Name);
            part.Transform.SetParent(modelRoot.Transform, false);
            GhostPart gp = part.AddComponent<GhostPart>();
            gp._id = p.Id;
            gp._mesh = mesh;
            gp._collectedPart = Holder(part.Transform, "Collected", mesh, solid);
            gp._ghostPart = Holder(part.Transform, "Ghost", Washed(VehicleModelRecipes.BuildMesh(content.Models, model, p.Nodes, p.Name + ".ghost")), GhostMaterial);
            gp._collectedPart.SetActive(false);
            controller._ghostParts.Add(gp);
        }
        var camera = new SceneObject("CameraDirection");
        camera.Transform.SetParent(root.Transform, false);
        camera.Transform.LocalPosition = ghost.Camera.Position;
        camera.Transform.LocalRotation = VectorMath.Euler(ghost.Camera.Rotation);
        controller._cameraDirection = camera.Transform;
        return controller;
    }

    // The translucent copy keeps only a hint of the paint, so the ghost reads as one cyan glass vehicle; it is a copy,
    // never the part's own mesh, which is the part's identity.
    private static Mesh Washed(Mesh mesh)
    {
        Color[] colors = mesh.Colors;
        for (int i = 0; i < colors.Length; i++) colors[i] = Color.Lerp(colors[i], Color.White, 0.75f) with { A = GhostColor.A };
        mesh.SetColors(colors);
        return mesh;
    }

    // The mesh is centred on its holder so the reveal's scale pop grows the part from its middle.
    private static SceneObject Holder(Transform parent, string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        Vector3 c = mesh.Bounds.Center;
        o.Transform.LocalPosition = c;
        var inner = new SceneObject("Mesh");
        inner.Transform.SetParent(o.Transform, false);
        inner.Transform.LocalPosition = -c;
        inner.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer r = inner.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        if (material == GhostMaterial) r.ShadowCasting = ShadowCastingMode.Off;
        return o;
    }
}
