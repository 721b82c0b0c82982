/*
 * Checks what a camera's render queue holds after a frame: opaque batches, shadow casters, sorted
 * transparent items and outlined renderers. Each test places objects around a camera at the origin
 * looking down +Z, then calls Build, which steps the host and fills a new queue. The last two
 * tests instead install a recording backend and let the engine call it during the step, to check
 * its order against the visibility pass. Camera, sun and world belong to the test's own host,
 * which must exist before any of them.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RenderQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly RenderWorld _world;

    public RenderQueueTests()
    {
        // The host field is initialised before this body runs, so these objects join its engine.
        // The shadow tests depend on the sun, and the backend reads the main camera.
        _camera = RenderFixtures.MainCamera();
        _world = RenderWorld.Of(_host.Engine);
        new SceneObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Opaque_renderers_are_batched_by_mesh_and_material_and_an_own_material_splits_off()
    {
        var palette = new Material(ShaderNames.PaletteAtlas, "palette");
        var locked = new Material(ShaderNames.LockedJunk, "locked");
        Mesh barrel = MeshBuilder.Cylinder(0.5f, 1f, 8);
        MeshRenderer[] boxes = Enumerable.Range(0, 3).Select(i => RenderFixtures.MeshObject("box" + i, new Vector3(i - 1, 0, 10), palette)).ToArray();
        MeshRenderer lockedBox = RenderFixtures.MeshObject("locked", new Vector3(0, 2, 10), locked);
        MeshRenderer barrelR = RenderFixtures.MeshObject("barrel", new Vector3(0, -2, 10), palette, barrel);
        MeshRenderer tinted = RenderFixtures.MeshObject("tinted", new Vector3(2, 2, 10), palette);
        // Reading Material gives this box its own instance, so it no longer matches the palette
        // batch despite sharing mesh and shader.
        tinted.Material.Color = Palette.UiRed;
        RenderFixtures.MeshObject("behind", new Vector3(0, 0, -10), palette);

        RenderQueue queue = Build();
        // The four batches are the three palette boxes together, the locked box, the barrel and
        // the tinted box. The object at z = -10 is culled and must not appear in the box batch.
        Assert.Equal(4, queue.Opaque.Count);
        RenderBatch boxBatch = Single(queue.Opaque, RenderFixtures.UnitBox, palette);
        Assert.Equal(boxes, boxBatch.Renderers);
        // Matrices run parallel to Renderers: entry i is the world matrix of renderer i.
        Assert.Equal(boxes.Select(b => b.WorldMatrix), boxBatch.Matrices.ToArray());
        Assert.Same(lockedBox, Single(queue.Opaque, RenderFixtures.UnitBox, locked).Renderers.Single());
        Assert.Same(barrelR, Single(queue.Opaque, barrel, palette).Renderers.Single());
        Assert.Same(tinted, Single(queue.Opaque, RenderFixtures.UnitBox, tinted.SharedMaterial!).Renderers.Single());
    }

    [Fact]
    public void Shadow_casters_include_nearby_off_screen_casters_and_follow_the_flags_and_quality()
    {
        var lit = new Material();
        MeshRenderer inView = RenderFixtures.MeshObject("inView", new Vector3(0, 0, 10), lit);
        // This box is out of view but close enough for its shadow to matter, so it is expected
        // among the casters and not in Opaque. The one at z = -500 is expected in neither.
        MeshRenderer behind = RenderFixtures.MeshObject("behind", new Vector3(0, 0, -10), lit);
        RenderFixtures.MeshObject("far", new Vector3(0, 0, -500), lit);
        RenderFixtures.MeshObject("noShadow", new Vector3(1, 0, 10), lit).ShadowCasting = ShadowCastingMode.Off;
        MeshRenderer shadowOnly = RenderFixtures.MeshObject("shadowOnly", new Vector3(-1, 0, 10), lit);
        shadowOnly.ShadowCasting = ShadowCastingMode.ShadowsOnly;

        RenderQueue queue = Build();
        Assert.Equal(["inView", "noShadow"], queue.Opaque.SelectMany(b => b.Renderers).Select(r => r.Name).Order());
        RenderBatch casters = Assert.Single(queue.ShadowCasters);
        // Caster batches carry no material, so they are told apart by geometry alone.
        Assert.Null(casters.Material);
        Assert.Equal([behind, inView, shadowOnly], casters.Renderers.OrderBy(r => r.Name));

        _world.Settings.ShadowQuality = ShadowQuality.Off;
        Assert.Empty(Build().ShadowCasters);
        // Quality goes back on first, so that the empty result below can only come from the
        // light's own shadow setting.
        _world.Settings.ShadowQuality = ShadowQuality.Low;
        _world.Sun!.Shadows = LightShadows.None;
        Assert.Empty(Build().ShadowCasters);
    }

    [Fact]
    public void Blended_slots_and_non_mesh_renderers_are_drawn_back_to_front_after_sorting_order()
    {
        var ghost = new Material(ShaderNames.Transparent, "ghost") { BlendMode = BlendMode.Transparent };
        MeshRenderer near = RenderFixtures.MeshObject("near", new Vector3(0, 0, 5), ghost);
        MeshRenderer far = RenderFixtures.MeshObject("far", new Vector3(0, 0, 30), ghost);
        var label = new SceneObject("label").AddComponent<TextMesh3D>();
        label.Text = "P1";
        label.Transform.Position = new Vector3(0, 1, 15);
        var onTop = new SceneObject("onTop").AddComponent<SpriteRenderer>();
        onTop.Sprite = Sprite.FromTexture(new Texture("icon", 8, 8));
        onTop.Transform.Position = new Vector3(0, 0, 40);
        onTop.SortingOrder = 1;

        RenderQueue queue = Build();
        Assert.Empty(queue.Opaque);
        // Sorting order is compared first, then distance, farthest first. With order 0 the
        // distances are 30, about 15 and 5; onTop is farthest at 40 but has order 1, so it is
        // drawn last.
        Assert.Equal(["far", "label", "near", "onTop"], queue.Transparent.Select(i => i.Renderer.Name));
        Assert.Same(near.RenderMesh, queue.Transparent[2].Mesh);
        // Text has no mesh in its queue item, so code walking the transparent list must handle
        // null there.
        Assert.Null(queue.Transparent[1].Mesh);
        Assert.True(queue.Transparent[0].Distance > queue.Transparent[1].Distance);
        Assert.Same(far, queue.Transparent[0].Renderer);
    }

    [Fact]
    public void Material_slots_draw_their_sub_meshes_and_extra_slots_repeat_the_last_one()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.One);
        builder.SubMesh = 1;
        builder.AddBox(Vector3.One * 0.5f, MeshBuilder.At(Vector3.UnitY));
        Mesh twoParts = builder.ToMesh("shredder");
        Material body = new(), belt = new(), overlay = new();
        MeshRenderer r = RenderFixtures.MeshObject("shredder", new Vector3(0, 0, 10), mesh: twoParts);
        // Four slots meet two sub meshes: slots 0 and 1 take their own, slot 2 repeats the last
        // one, and the null slot draws nothing.
        r.SharedMaterials = [body, belt, overlay, null];
        r.Outline = true;

        RenderQueue queue = Build();
        Assert.Equal([(body, 0), (belt, 1), (overlay, 1)], queue.Opaque.Select(b => (b.Material!, b.SubMesh)));
        // The overlay repeats sub mesh 1 in the opaque list but adds no second shadow batch for
        // it.
        Assert.Equal([0, 1], queue.ShadowCasters.Select(b => b.SubMesh));
        Assert.Same(r, Assert.Single(queue.Outlined));
    }

    [Fact]
    public void The_backend_draws_after_the_visibility_pass_of_the_same_frame()
    {
        var backend = new RecordingBackend();
        _world.Backend = backend;
        RenderFixtures.MeshObject("box", new Vector3(0, 0, 10), new Material());
        _host.Step();
        Assert.Equal([1], backend.OpaqueCounts);
        // The two counts agree only if the visibility pass ran once for each frame.
        Assert.Equal(_host.Engine.Time.FrameCount, _world.VisibilityPassCount);
    }

    [Fact]
    public void With_the_visibility_pass_switched_off_a_drawing_backend_still_gets_it_and_no_backend_does_not()
    {
        _world.VisibilityEnabled = false;
        MeshRenderer box = RenderFixtures.MeshObject("box", new Vector3(0, 0, 10), new Material());
        _host.Step();
        // With the pass switched off and no backend to draw for, the step skips it and the box
        // stays invisible although it is in front of the camera.
        Assert.Equal(0, _world.VisibilityPassCount);
        Assert.False(box.IsVisible);

        var backend = new RecordingBackend();
        _world.Backend = backend;
        _host.Step();
        // Two frames have been stepped but only the second had a backend, so the count is 1.
        Assert.Equal(1, _world.VisibilityPassCount);
        Assert.Equal([1], backend.OpaqueCounts);
        Assert.True(box.IsVisible);
    }

    /// <summary>
    /// Steps one frame so that the engine takes in the scene and settings as the test left them,
    /// then fills a new queue. Call it again after each change; queues returned earlier are not
    /// touched.
    /// </summary>
    private RenderQueue Build()
    {
        _host.Step();
        var queue = new RenderQueue();
        _world.BuildQueue(_camera, queue);
        return queue;
    }

    /// <summary>
    /// Fails on no match and on several, so it also proves that equal mesh and material pairs were
    /// not split over two batches.
    /// </summary>
    private static RenderBatch Single(IReadOnlyList<RenderBatch> batches, Mesh mesh, Material material) =>
        Assert.Single(batches, b => b.Mesh == mesh && b.Material == material);

    private sealed class RecordingBackend : IRenderBackend
    {
        private readonly RenderQueue _queue = new();

        public List<int> OpaqueCounts { get; } = new();

        public void Render(RenderWorld world)
        {
            world.BuildQueue(world.MainCamera!, _queue);
            // Adds up the renderers in the batches, not the batches, so the recorded number does
            // not depend on how they are grouped.
            OpaqueCounts.Add(_queue.Opaque.Sum(b => b.Count));
        }
    }
}
