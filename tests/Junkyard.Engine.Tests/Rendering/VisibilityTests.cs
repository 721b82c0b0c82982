/*
 * Checks when renderers count as visible and when the visibility callbacks fire. Visibility is
 * settled during a host step, so each test changes the scene, steps, then reads IsVisible or the
 * calls a VisibilityProbe on the same object has recorded. Those lists are cumulative and compared
 * whole, which also catches repeated or missing calls. The shared camera stands at the origin
 * looking down +Z; one test adds a second camera facing the other way.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class VisibilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public VisibilityTests()
    {
        _camera = RenderFixtures.MainCamera();
        // The far plane must lie between the near cases and the one at 700 m, which is expected to
        // be cut off by distance alone.
        _camera.FarClipPlane = 500f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(100f, 0f, 10f, false)]
    [InlineData(10.6f, 0f, 10f, true)]
    [InlineData(11.4f, 0f, 10f, false)]
    [InlineData(0f, 6.2f, 10f, true)]
    [InlineData(0f, 6.7f, 10f, false)]
    [InlineData(0f, 0f, 700f, false)]
    public void A_renderer_is_visible_when_its_bounds_touch_the_view_volume(float x, float y, float z, bool visible)
    {
        // At the box's far face (10.5 m) the 60° view reaches 6.06 m up and 10.77 m to the side; the box's half size is 0.5 m.
        MeshRenderer box = RenderFixtures.MeshObject("box", new Vector3(x, y, z));
        // At x = 10.6 the box starts at 10.1, inside the 10.77 limit; at 11.4 it starts at 10.9,
        // outside. Upward, 6.2 starts at 5.7 and 6.7 starts at 6.2, either side of 6.06. At z =
        // 0.1 the box surrounds the camera and still counts.
        _host.Step();
        Assert.Equal(visible, box.IsVisible);
        Assert.Equal(visible, box.IsVisibleFrom(_camera));
        Assert.Equal(visible, _camera.VisibleRenderers.Contains(box));
    }

    [Fact]
    public void Callbacks_fire_once_per_change_as_the_object_leaves_and_re_enters_the_view()
    {
        MeshRenderer box = RenderFixtures.MeshObject("box", new Vector3(0, 0, 10));
        var probe = box.SceneObject.AddComponent<VisibilityProbe>();
        _host.StepFrames(2);
        Assert.Equal(["visible"], probe.Calls);

        box.Transform.Position = new Vector3(0, 0, -10);
        _host.StepFrames(3);
        Assert.Equal(["visible", "invisible"], probe.Calls);

        // The box is in front again but far to the side, at x = 40 where the view reaches about
        // 11, so it stays hidden and no call is added.
        box.Transform.Position = new Vector3(40, 0, 10);
        _host.Step();
        Assert.Equal(2, probe.Calls.Count);

        // The camera turning toward it counts as much as the object moving.
        _camera.Transform.LookAt(box.Transform.Position);
        _host.Step();
        Assert.Equal(["visible", "invisible", "visible"], probe.Calls);
    }

    [Fact]
    public void Switching_the_renderer_or_the_object_off_reports_invisible_and_back_on_visible()
    {
        MeshRenderer box = RenderFixtures.MeshObject("box", new Vector3(0, 0, 10));
        var probe = box.SceneObject.AddComponent<VisibilityProbe>();
        probe.Enabled = false; // receivers hear it while disabled too
        _host.Step();

        box.Enabled = false;
        _host.Step();
        Assert.False(box.IsVisible);
        box.Enabled = true;
        _host.Step();
        box.SceneObject.SetActive(false);
        _host.Step();
        Assert.Equal(["visible", "invisible", "visible", "invisible"], probe.Calls);

        // Off and on again within one frame changes nothing.
        box.SceneObject.SetActive(true);
        _host.Step();
        // Changes are judged at the step, not at the setter, so this pair leaves no trace and the
        // fifth entry comes from the reactivation above.
        box.Enabled = false;
        box.Enabled = true;
        _host.Step();
        Assert.Equal(["visible", "invisible", "visible", "invisible", "visible"], probe.Calls);
    }

    [Fact]
    public void Visible_while_any_camera_sees_it_and_hidden_from_cameras_that_skip_its_layer()
    {
        Camera back = RenderFixtures.MainCamera(lookAt: new Vector3(0, 0, -1), name: "back");
        MeshRenderer box = RenderFixtures.MeshObject("box", new Vector3(0, 0, 10));
        var probe = box.SceneObject.AddComponent<VisibilityProbe>();
        _host.Step();

        // The box leaves one camera's view and enters the other's in the same frame. Callbacks
        // follow the combined result of the cameras, so nothing is reported.
        box.Transform.Position = new Vector3(0, 0, -10);
        _host.Step();
        Assert.True(box.IsVisibleFrom(back));
        Assert.False(box.IsVisibleFrom(_camera));
        Assert.Equal(["visible"], probe.Calls);

        box.SceneObject.Layer = 8;
        // Clears bit 8, so the back camera skips layer 8. The front camera has the box behind it,
        // which leaves no camera that sees it.
        back.CullingMask = ~(1 << 8);
        _host.Step();
        Assert.Equal(["visible", "invisible"], probe.Calls);
    }

    [Fact]
    public void A_destroyed_object_gets_no_callback()
    {
        MeshRenderer box = RenderFixtures.MeshObject("box", new Vector3(0, 0, 10));
        var probe = box.SceneObject.AddComponent<VisibilityProbe>();
        _host.Step();
        EngineObject.Destroy(box.SceneObject);
        // The box was visible when destroyed, yet no "invisible" may follow. The second frame
        // gives a late callback the chance to show up.
        _host.StepFrames(2);
        Assert.Equal(["visible"], probe.Calls);
        Assert.DoesNotContain(box, RenderWorld.Of(_host.Engine).Renderers);
    }

    [Fact]
    public void Renderers_with_nothing_to_draw_are_never_visible()
    {
        // The empty mesh has to be passed explicitly, because the fixture replaces null with the
        // unit box.
        MeshRenderer empty = RenderFixtures.MeshObject("empty", new Vector3(0, 0, 10), mesh: new Mesh());
        var text = new SceneObject("label").AddComponent<TextMesh3D>();
        text.Transform.Position = new Vector3(0, 0, 10);
        _host.Step();
        Assert.False(empty.IsVisible);
        Assert.False(text.IsVisible);

        // Only the text changes, not the position, so its absence was what kept the label
        // invisible.
        text.Text = "停车场 1";
        _host.Step();
        Assert.True(text.IsVisible);
    }
}
