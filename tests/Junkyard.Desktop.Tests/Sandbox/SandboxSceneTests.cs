/*
 * Steps the sandbox scene in a real engine with a fake raw input behind the desktop backend. Run
 * resets the static state, builds the engine with a fixed seed, installs the modules, registers
 * the scene and loads it, in that order. The tests then advance frames and inspect the results:
 * the render queue built for the main camera, or the button's colour in the UI draw list.
 */
using System.Numerics;
using Junkyard.Desktop.Input;
using Junkyard.Desktop.Sandbox;
using Junkyard.Desktop.Tests.Input;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Junkyard.Engine.Mathematics.Color;

namespace Junkyard.Desktop.Tests.Sandbox;

/// <summary>The sandbox scene built and run without a window, its input coming through the desktop's input backend.</summary>
[Collection("Engine")]
public class SandboxSceneTests
{
    private sealed class Run : IDisposable
    {
        public readonly FakeRawInput Raw = new();
        public readonly GameEngine Engine;
        /// <summary>
        /// Filled by the engine's event for exceptions thrown in callbacks; Frames asserts on it,
        /// so such an exception fails the test instead of passing unnoticed.
        /// </summary>
        public readonly List<Exception> Errors = new();

        public Run(int objects = 300)
        {
            // Comes before the engine is created, so that static state left by an earlier test
            // does not reach this one.
            StaticState.ResetAll();
            Engine = new GameEngine(new EngineServices { Random = new SeededRandom(1), InputBackend = new RaylibInputBackend(Raw, developerMode: false) });
            Engine.CallbackException += Errors.Add;
            EngineModules.InstallStandard(Engine);
            SandboxScene.Register(Engine, new SandboxOptions(objects, 7));
            Engine.Scenes.LoadSceneNow(SandboxScene.Name);
        }

        public void Frames(int n)
        {
            // Fixed steps keep the run independent of the wall clock: 60 frames are one simulated
            // second.
            for (int i = 0; i < n; i++) Engine.Step(1f / 60f);
            Assert.Empty(Errors);
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void The_yard_draws_in_a_few_instanced_batches_under_a_shadow_casting_sun()
    {
        using var run = new Run(objects: 300);
        run.Frames(60);
        RenderWorld world = RenderWorld.Of(run.Engine);
        Camera camera = Assert.IsType<Camera>(world.MainCamera);
        Assert.Equal(LightShadows.Soft, Assert.IsType<Light>(world.Sun).Shadows);
        Assert.True(world.Settings.Fog);

        var queue = new RenderQueue();
        world.BuildQueue(camera, queue);
        int instances = queue.Opaque.Sum(b => b.Count);
        // Half of the 300 objects asked for must be in view. Were each drawn in a batch of its
        // own, the batch limit below would be exceeded, so the two checks together prove
        // instancing.
        Assert.True(instances >= 150, $"{instances} opaque instances in view");
        // Two meshes in a dozen palette colours, plus the ground, cart, magnet and crate: one batch each.
        Assert.InRange(queue.Opaque.Count, 3, 32);
        // Up to five visible opaque instances may be missing from the shadow casters.
        Assert.True(queue.ShadowCasters.Sum(b => b.Count) >= instances - 5);
        Assert.Contains(queue.Transparent, i => i.Renderer is ParticleSystemRenderer);
        Assert.Contains(queue.Transparent, i => i.Renderer is TextMesh3D);
        Assert.Contains(queue.Transparent, i => i.Renderer is TrailRenderer);
        Assert.Contains(queue.Transparent, i => i.Renderer is LineRenderer);
    }

    [Fact]
    public void The_button_takes_its_hover_and_pressed_tints_and_counts_clicks()
    {
        using var run = new Run();
        var (x, y, w, h) = SandboxPanel.ButtonBounds;
        var inside = new Vector2(x + w / 2, y + h / 2);
        // Must lie outside the button, or the idle colour would be read while hovering.
        run.Raw.MousePosition = new Vector2(900, 600);
        run.Frames(3);
        EngineColor idle = ButtonColor(run);

        run.Raw.MousePosition = inside;
        run.Frames(2);
        EngineColor hovered = ButtonColor(run);
        // The pointer stays inside from here through the release, and the button is held for two
        // frames; the count of 1 at the end shows that holding does not repeat the click.
        run.Raw.Mouse.Add(MouseButton.Left);
        run.Frames(2);
        EngineColor pressed = ButtonColor(run);
        run.Raw.Mouse.Remove(MouseButton.Left);
        run.Frames(2);

        Assert.Equal(SandboxPanel.ButtonColor * SandboxPanel.ButtonTints.NormalColor, idle);
        // Compared without a tint factor, unlike the other two: hovering must show the base colour
        // unchanged.
        Assert.Equal(SandboxPanel.ButtonColor, hovered);
        Assert.Equal(SandboxPanel.ButtonColor * SandboxPanel.ButtonTints.PressedColor, pressed);
        Assert.True(Luma(hovered) > Luma(idle) && Luma(idle) > Luma(pressed));
        Assert.Equal(1, run.Engine.Scenes.FindFirst<SandboxHud>()!.Clicks);
    }

    private static EngineColor ButtonColor(Run run)
    {
        Button button = run.Engine.Scenes.FindFirst<Button>()!;
        // Reads the colour the UI would draw after the last step, not the button's own setting; a
        // button absent from the draw list fails here.
        Assert.True(UiModule.For(run.Engine).DrawList.TryFind(button.TargetGraphic!, out UiDrawItem item));
        return item.Color;
    }

    private static float Luma(EngineColor c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
