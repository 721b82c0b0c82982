/*
 * Loads the shipped vehicle content, registers the showcase with a name filter and steps it for
 * three frames. The list from ShowcaseScene.Models then serves as the expectation: each id must
 * appear among the opaque renderers and each label among the 3D texts of the queue built for the
 * main camera.
 */
using Junkyard.Desktop.Sandbox;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Content;

namespace Junkyard.Desktop.Tests.Sandbox;

/// <summary>The vehicle showcase built from the shipped content without a window.</summary>
[Collection("Engine")]
public class ShowcaseSceneTests
{
    /// <summary>
    /// The counts follow the shipped content, so adding or renaming a vehicle there can change
    /// them. The capital in the last row differs from the lower-case filter above it.
    /// </summary>
    [Theory]
    [InlineData("", 11)]
    [InlineData("crane", 3)]
    [InlineData("Helicopter", 1)]
    public void Every_chosen_model_stands_in_the_row_drawn_and_labelled(string only, int expected)
    {
        StaticState.ResetAll();
        VehicleContentDefinition vehicles = ContentLoader.Load(ContentFiles.DefaultRoot).Vehicles!;
        using var engine = new GameEngine(new EngineServices { Random = new SeededRandom(1) });
        var errors = new List<Exception>();
        engine.CallbackException += errors.Add;
        EngineModules.InstallStandard(engine);
        ShowcaseScene.Register(engine, vehicles, only);
        engine.Scenes.LoadSceneNow(ShowcaseScene.Name);
        for (int i = 0; i < 3; i++) engine.Step(1f / 60f);
        Assert.Empty(errors);

        var shown = ShowcaseScene.Models(vehicles, only);
        Assert.Equal(expected, shown.Count);
        RenderWorld world = RenderWorld.Of(engine);
        Camera camera = Assert.IsType<Camera>(world.MainCamera);
        Assert.Equal(LightShadows.Soft, Assert.IsType<Light>(world.Sun).Shadows);
        var queue = new RenderQueue();
        world.BuildQueue(camera, queue);
        // A model may be drawn as several parts spread over several batches. Each renderer is
        // traced to the root of its hierarchy, whose name must be the model's id, and the set
        // merges repeats.
        var drawn = queue.Opaque.SelectMany(b => b.Renderers).Select(r => r.SceneObject.Transform.Root.SceneObject.Name).ToHashSet();
        var labels = queue.Transparent.Select(i => i.Renderer).OfType<TextMesh3D>().Select(t => t.Text).ToList();
        foreach ((string id, string label, _) in shown)
        {
            Assert.Contains(id, drawn);
            Assert.Contains(label, labels);
        }
    }
}
