/*
 * Checks that a line's visibility follows from where its points lie in the world, whether they are
 * given in world space or relative to its object.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_line_is_culled_by_its_points_not_by_its_object()
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var line = new SceneObject("magnet line").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(0, 0, -20); // behind the camera
        line.SetPositions([new Vector3(0, 0, -20), new Vector3(0, 0, 15)]);
        _host.Step();
        // The object is behind the camera, but the line runs on to z = 15 and so passes in front
        // of it.
        Assert.True(line.IsVisibleFrom(cam));

        // In local space the points ride along with the object.
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, new Vector3(0, -5, 0)]);
        _host.Step();
        // The object is still at z = -20, which puts both local points behind the camera.
        Assert.False(line.IsVisible);
        line.Transform.Position = new Vector3(0, 2, 10);
        _host.Step();
        Assert.True(line.IsVisible);
        Assert.Equal(new Vector3(0, -3, 10), line.GetWorldPosition(1));

        line.PositionCount = 1;
        _host.Step();
        // A single point spans no segment, so there is nothing to show.
        Assert.False(line.IsVisible);
    }
}
