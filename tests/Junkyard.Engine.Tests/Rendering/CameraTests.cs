/*
 * Checks the camera's conversions between world, viewport and screen, its view-projection matrix,
 * its aspect ratio and the choice of the main camera. Most tests get a camera from Pose, push
 * points through one conversion and compare the result with the inverse conversion or with the
 * matrix, so the separate code paths must agree. Depth is the distance along the forward axis, in
 * world units, and is carried as Z in viewport and screen points. The headless host supplies the
 * window size and the frame step.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Camera poses (position, Euler degrees) and field of view.</summary>
    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f },
        { new Vector3(0, 12, -10), new Vector3(47, 0, 0), 40f },
        { new Vector3(5, 3, 8), new Vector3(-20, 135, 10), 75f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Points_survive_world_to_viewport_to_world_and_the_matrices_agree_with_the_conversions(Vector3 position, Vector3 euler, float fov)
    {
        Camera cam = Pose(position, euler, fov);
        // Points are given in camera space so that the expected depth is known beforehand: it is
        // c.Z. The last one lies behind the camera, and the round trip must work there too.
        Vector3[] cameraSpace =
        [
            new(0, 0, 10), new(3, -2, 7), new(-40, 25, 120), new(0.1f, 0.1f, 0.5f), new(2, 1, -6),
        ];
        foreach (Vector3 c in cameraSpace)
        {
            Vector3 world = Vector3.Transform(c, cam.CameraToWorldMatrix);
            Vector3 viewport = cam.WorldToViewportPoint(world);
            Assert.Equal(c.Z, viewport.Z, 3);
            AssertNear(world, cam.ViewportToWorldPoint(viewport), 1e-3f);

            // What the renderer draws with (view × projection, then the divide) lands on the same viewport point.
            Vector4 clip = Vector4.Transform(new Vector4(world, 1), cam.ViewProjectionMatrix);
            // The projection has to leave the depth in W, since the divide by W gives the
            // perspective.
            Assert.Equal(c.Z, clip.W, 3);
            // Maps the -1 to 1 range after the divide onto the viewport's 0 to 1; for example 0
            // becomes 0.5, the centre.
            Assert.Equal(viewport.X, clip.X / clip.W * 0.5f + 0.5f, 3);
            Assert.Equal(viewport.Y, clip.Y / clip.W * 0.5f + 0.5f, 3);

            Vector3 screen = cam.WorldToScreenPoint(world);
            AssertNear(world, cam.ScreenToWorldPoint(screen), 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_forward_axis_maps_to_the_centre_and_points_behind_have_negative_depth(Vector3 position, Vector3 euler, float fov)
    {
        Camera cam = Pose(position, euler, fov);
        Vector3 fwd = cam.Transform.Forward;

        Vector3 centre = cam.WorldToViewportPoint(position + fwd * 50f);
        AssertNear(new Vector3(0.5f, 0.5f, 50f), centre, 1e-3f);
        Assert.True(cam.WorldToViewportPoint(position - fwd * 3f).Z < 0f);

        Ray ray = cam.ScreenPointToRay(new Vector2(cam.PixelWidth / 2f, cam.PixelHeight / 2f));
        AssertNear(fwd, ray.Direction, 1e-4f);
        // The ray starts on the near plane, not at the camera's position.
        AssertNear(position + fwd * cam.NearClipPlane, ray.Origin, 1e-4f);
    }

    [Fact]
    public void Screen_points_have_a_bottom_left_origin_and_the_camera_right_is_screen_right()
    {
        // Turned 90° right: the camera looks down world +X and its right is world −Z.
        Camera cam = Pose(Vector3.Zero, new Vector3(0, 90, 0), 60f);
        // With this turn the point is 10 deep, 3 to the right and 2 up, so it must land right of
        // and above the centre. A mirrored X axis or a top-left origin would fail.
        Vector3 upRight = cam.WorldToScreenPoint(new Vector3(10, 2, -3));
        Assert.True(upRight.X > cam.PixelWidth / 2f && upRight.Y > cam.PixelHeight / 2f, $"got {upRight}");

        Vector3 corner = cam.ViewportToWorldPoint(new Vector3(0, 0, 10));
        Vector3 bottomLeft = cam.WorldToScreenPoint(corner);
        Assert.Equal(0f, bottomLeft.X, 2);
        Assert.Equal(0f, bottomLeft.Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.05f, 0.9f)]
    [InlineData(1f, 0f)]
    public void A_screen_ray_passes_through_every_depth_of_its_screen_point(float vx, float vy)
    {
        Camera cam = Pose(new Vector3(1, 9, -7), new Vector3(40, -30, 0), 55f);
        var screen = new Vector2(vx * cam.PixelWidth, vy * cam.PixelHeight);
        Ray ray = cam.ScreenPointToRay(screen);
        foreach (float depth in new[] { 1f, 20f, 300f })
        {
            Vector3 onRay = cam.ScreenToWorldPoint(new Vector3(screen, depth));
            Vector3 fromOrigin = onRay - ray.Origin;
            // For a unit direction the cross product's length is the point's distance from the
            // ray. Dividing by the length from the origin makes this an angle limit of about 0.001
            // rad, equally strict at depth 1 and 300.
            Assert.True(Vector3.Cross(fromOrigin, ray.Direction).Length() < 1e-3f * fromOrigin.Length(), $"depth {depth}");
            // The cross product is also zero for a ray pointing the opposite way, so the sign is
            // checked separately.
            Assert.True(Vector3.Dot(fromOrigin, ray.Direction) > 0f);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        Camera cam = Pose(Vector3.Zero, Vector3.Zero, 60f);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 200f;
        Vector4 near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), cam.ViewProjectionMatrix);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, 200f, 1), cam.ViewProjectionMatrix);
        // This is the OpenGL depth range. The perspective builders in System.Numerics map depth to
        // 0 to 1, so using one unchanged would fail here.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Aspect_follows_the_window_unless_set()
    {
        Camera cam = Pose(Vector3.Zero, Vector3.Zero, 60f);
        Assert.Equal(1280f / 720f, cam.Aspect, 4);
        _host.Input.ScreenWidth = 800;
        _host.Input.ScreenHeight = 800;
        _host.Step();
        Assert.Equal(1f, cam.Aspect, 4);
        Assert.Equal((800, 800), (cam.PixelWidth, cam.PixelHeight));
        // A set value overrides the window's ratio until ResetAspect, which returns to the current
        // window, 800 / 800 = 1, and not to the size at creation.
        cam.Aspect = 2f;
        Assert.Equal(2f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(1f, cam.Aspect, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        Assert.Null(Camera.Main);
        // Created first and left enabled, so creation order alone would choose it; the missing tag
        // is what rules it out.
        var untagged = new SceneObject("ui").AddComponent<Camera>();
        Camera first = RenderFixtures.MainCamera(name: "first");
        Camera second = RenderFixtures.MainCamera(name: "second");
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        // Enabling a camera again puts it behind those already enabled, so "first" means the order
        // of enabling and not of creation.
        Assert.Same(second, Camera.Main);

        second.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        Assert.True(untagged.IsActiveAndEnabled);
    }

    private static Camera Pose(Vector3 position, Vector3 euler, float fov)
    {
        Camera cam = RenderFixtures.MainCamera(position);
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// The tolerance is absolute for expected lengths up to 1 and relative beyond, because float
    /// error grows with size: 1e-3 at length 50 allows 0.05.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
