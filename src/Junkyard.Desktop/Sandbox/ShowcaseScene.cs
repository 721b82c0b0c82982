using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Content;

namespace Junkyard.Desktop.Sandbox;

/// <summary>A developer's look at the vehicles: every template's model, built by the game's own recipe builder,
/// standing in a row on a plain ground under the sun, each labelled with its kind and evolution, seen from the
/// game's vehicle camera angle.</summary>
/// <remarks>Only the model rigs are built (no controllers, no effects), so the scene shows what the recipes draw and
/// nothing moves.</remarks>
public static class ShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Showcase";

    /// <summary>Room each model gets along the row.</summary>
    public const float Spacing = 7f;

    private static readonly Color Sky = Color.FromBytes(150, 186, 214);
    private static readonly Color Ground = Color.FromBytes(142, 124, 96);

    /// <summary>Registers the scene: the templates of <paramref name="vehicles"/> whose kind or model id starts with
    /// <paramref name="only"/> (empty = all).</summary>
    public static void Register(GameEngine engine, VehicleContentDefinition vehicles, string only = "")
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(vehicles);
        engine.Scenes.Register(Name, _ => Build(engine, vehicles, only));
    }

    /// <summary>The models shown, in row order: template id, its label, and the model recipe.</summary>
    public static IReadOnlyList<(string Id, string Label, string Model)> Models(VehicleContentDefinition vehicles, string only = "") =>
        vehicles.Templates.Templates
            .Where(t => only.Length == 0 || t.Key.StartsWith(only, StringComparison.OrdinalIgnoreCase)
                        || t.Value.Kind.ToString().Equals(only, StringComparison.OrdinalIgnoreCase))
            .Select(t => (t.Key, Label(t.Key, t.Value), t.Value.Model)).ToList();

    // "crane_2" of kind Crane reads "Crane 3"; the evolutions count from one.
    private static string Label(string id, VehicleTemplateDefinition t)
    {
        int cut = id.LastIndexOf('_');
        string name = cut > 0 ? id[..cut] : id;
        string kind = char.ToUpperInvariant(name[0]) + name[1..];
        return cut > 0 && int.TryParse(id[(cut + 1)..], out int evolution) ? $"{kind} {evolution + 1}" : kind;
    }

    private static void Build(GameEngine engine, VehicleContentDefinition vehicles, string only)
    {
        IReadOnlyList<(string Id, string Label, string Model)> models = Models(vehicles, only);
        RenderSettings settings = RenderWorld.Of(engine).Settings;
        settings.AmbientColor = new Color(0.40f, 0.43f, 0.50f);
        settings.ShadowQuality = ShadowQuality.High;
        settings.ShadowDistance = 120f;

        float width = Math.Max(0, models.Count - 1) * Spacing;
        CameraRigDefinition rig = vehicles.Drivers.Camera;
        // The vehicle camera's offset, pulled back along its own line until the whole row fits across the view.
        Vector3 offset = rig.Vehicle.Position;
        float pull = Math.Max(1f, (width + Spacing) / 30f);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = rig.FieldOfView;
        camera.FarClipPlane = 500f;
        camera.BackgroundColor = Sky;
        cameraObject.Transform.SetPositionAndRotation(offset * pull, VectorMath.Euler(rig.Vehicle.Rotation));

        SandboxScene.AddSun(0.9f, 0.7f);

        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Plane(new Vector2(width + 60f, 80f), 1, 1, "Ground");
        MeshRenderer groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.SharedMaterial = new Material(ShaderNames.Lit, "Ground") { Color = Ground };
        groundRenderer.ShadowCasting = ShadowCastingMode.Off;

        var material = new Material(ShaderNames.Lit, "vehicle-flat");
        for (int i = 0; i < models.Count; i++)
        {
            (string id, string label, string model) = models[i];
            var root = new SceneObject(id);
            root.Transform.Position = new Vector3(-width / 2 + i * Spacing, 0f, 0f);
            VehicleModelRecipes.Build(vehicles.Models, model, root.Transform, material);

            var sign = new SceneObject(id + " label");
            // Neighbouring labels take turns stepping down so long names do not run into each other.
            sign.Transform.Position = root.Transform.Position + new Vector3(0f, 1.2f, -3.6f - (models.Count > 3 ? i % 2 * 1.2f * pull : 0f));
            TextMesh3D text = sign.AddComponent<TextMesh3D>();
            text.Text = label;
            text.FontSize = 24;
            text.CharacterSize = 0.5f * MathF.Min(pull, 1.6f);
            text.Billboard = true;
            text.Color = Color.White;
        }
    }
}
