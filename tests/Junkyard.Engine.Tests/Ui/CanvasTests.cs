/*
 * Checks how a canvas maps its units to the screen: scale factor, anchoring, drawing order between
 * canvases and placement in front of a camera. Each test opens its own fixture, because window
 * sizes differ. Changes to the window, scale mode or camera take effect on the canvas when the
 * interface is stepped, so tests change settings, step, and then compare. In camera mode the same
 * element is checked both by its screen position and by projecting its world position back through
 * the camera.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class CanvasTests
{
    /// <summary>
    /// The expected factors follow from a 1280 × 720 reference. The width and height ratios are
    /// blended by their logarithms: for 720 × 1280 they are 0.5625 and 1.778, and an even blend
    /// gives √(0.5625 × 1.778) = 1, where a plain average would give 1.17.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(640, 360, 1f, 0.5f)]
    [InlineData(720, 1280, 0.5f, 1f)]          // portrait: width half as wide, height ×1.78; blended in log space
    [InlineData(720, 1280, 0f, 0.5625f)]       // portrait matching the width
    [InlineData(720, 1280, 1f, 1.7777778f)]    // portrait matching the height
    [InlineData(1280, 1440, 0.5f, 1.4142135f)] // tall window: √2
    public void Scale_factor_follows_the_window_size(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Step();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // Canvas size in units times the scale factor has to give the window back: 1920 / 1.5 =
        // 1280 units wide.
        Assert.Equal(width / expected, ui.Root.Rect.Width, 2);
        Assert.Equal(height / expected, ui.Root.Rect.Height, 2);
        // The canvas covers the screen exactly.
        UiRect screenRect = ui.Root.ScreenRect;
        Assert.Equal(0f, screenRect.X, 2);
        Assert.Equal(0f, screenRect.Y, 2);
        Assert.Equal(width, screenRect.Width, 2);
        Assert.Equal(height, screenRect.Height, 2);
    }

    [Fact]
    public void Interface_scale_setting_and_constant_mode_multiply_into_the_scale_factor()
    {
        using var ui = new UiFixture(1920, 1080);
        ui.Ui.InterfaceScale = 1.25f;
        ui.Step();
        // The window gives 1.5 and the interface setting multiplies it: 1.5 × 1.25 = 1.875.
        Assert.Equal(1.875f, ui.Canvas.ScaleFactor, 4);

        ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // Constant mode ignores the window size, but the interface setting still applies: 2 × 1.25
        // = 2.5, leaving a canvas 768 units wide.
        ui.Canvas.ConstantScaleFactor = 2f;
        ui.Step();
        Assert.Equal(2.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1920f / 2.5f, ui.Root.Rect.Width, 2);
    }

    [Fact]
    public void A_window_resize_refits_the_canvas_and_keeps_elements_anchored_to_their_corner()
    {
        using var ui = new UiFixture();
        RectTransform counter = UiFactory.CreateElement("Counter", ui.Root, new Vector2(100, 40));
        // Anchors and pivot all sit at the top right, so the offset of −10 runs from the screen
        // corner to the element's own corner: 1280 − 10 and 720 − 10.
        counter.SetShape(Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 40), new Vector2(-10, -10));
        Assert.Equal(new Vector2(1270, 710), counter.ScreenPosition);

        ui.Host.Input.ScreenWidth = 1920;
        ui.Host.Input.ScreenHeight = 1080;
        // The new size reaches the canvas in this step. The offset is in canvas units, so at scale
        // 1.5 the gap grows from 10 to 15 pixels.
        ui.Step();
        Assert.Equal(1.5f, ui.Canvas.ScaleFactor, 4);
        Vector2 p = counter.ScreenPosition;
        Assert.Equal(1920 - 15, p.X, 2);
        Assert.Equal(1080 - 15, p.Y, 2);
    }

    [Fact]
    public void Touch_position_over_scale_factor_is_the_anchored_position_from_the_bottom_left()
    {
        using var ui = new UiFixture(1920, 1080);
        RectTransform stick = UiFactory.CreateElement("Joystick", ui.Root, new Vector2(200, 200));
        // With both anchors at the bottom left and a centred pivot, the anchored position is the
        // offset of the element's centre from the screen origin. A touch at (600, 300) at scale
        // 1.5 becomes (400, 200).
        stick.SetShape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        var touch = new Vector2(600, 300);
        stick.AnchoredPosition = touch / ui.Canvas.ScaleFactor;
        Vector2 p = stick.ScreenPosition;
        Assert.Equal(touch.X, p.X, 2);
        Assert.Equal(touch.Y, p.Y, 2);
    }

    [Fact]
    public void Sorting_order_decides_which_canvas_draws_last()
    {
        using var ui = new UiFixture();
        // Created before the canvas with the lower order, so creation order alone would give a
        // different result.
        Canvas top = UiFactory.CreateCanvas("Popups", sortingOrder: 5);
        Canvas middle = UiFactory.CreateCanvas("Hud", sortingOrder: 0);
        Image a = UiFactory.CreateImage("A", top.Transform, new Vector2(10, 10));
        Image b = UiFactory.CreateImage("B", middle.Transform, new Vector2(10, 10));
        Image c = UiFactory.CreateImage("C", ui.Root, new Vector2(10, 10));
        ui.Step();
        Assert.Equal(new Graphic[] { c, b, a }, ui.Ui.GraphicsInDrawOrder());
        Assert.Equal(new[] { ui.Canvas, middle, top }, ui.Ui.Canvases);
    }

    /// <summary>
    /// Yaw and pitch in degrees. The turned poses catch placement that only works when the camera
    /// looks straight along an axis.
    /// </summary>
    public static TheoryData<float, float> CameraPoses => new() { { 0f, 0f }, { 30f, -10f }, { -120f, 25f } };

    [Theory]
    [MemberData(nameof(CameraPoses))]
    public void Camera_space_places_elements_and_3d_children_where_the_camera_sees_them(float yaw, float pitch)
    {
        using var ui = new UiFixture();
        var camera = new PinholeCamera
        {
            Position = new Vector3(3, 12, -20),
            Rotation = VectorMath.Euler(new Vector3(pitch, yaw, 0)),
        };
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = camera;
        ui.Canvas.PlaneDistance = 50f;
        RectTransform counter = UiFactory.CreateElement("Money", ui.Root, new Vector2(120, 40));
        counter.SetShape(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(120, 40), new Vector2(-100, -40));
        var coin = new SceneObject("Coin");
        // The coin starts close to the camera and off the canvas plane, so re-parenting has a real
        // world offset to preserve.
        coin.Transform.Position = camera.Position + new Vector3(1, 1, 1);
        ui.Step();

        // The window has the reference size, so the scale is 1 and canvas offsets equal pixels.
        Vector2 expectedScreen = new(1280 - 100, 720 - 40);
        AssertNear(expectedScreen, counter.ScreenPosition, 1e-2f);
        // The element's world position is on the canvas plane, seen at its screen position.
        AssertNear(expectedScreen, camera.WorldToScreen(counter.Position), 1e-2f);
        Assert.True(Vector3.Distance(camera.ScreenToWorld(expectedScreen, 50f), counter.Position) < 1e-3f);

        // A 3D coin re-parented under the counter keeps its world position, then flies to the counter's origin.
        Vector3 start = coin.Transform.Position;
        coin.Transform.SetParent(counter, true);
        Assert.True(Vector3.Distance(start, coin.Transform.Position) < 1e-3f);
        // A zero local position means the parent's pivot, here the counter's centre, so the coin
        // appears at the same screen point.
        coin.Transform.LocalPosition = Vector3.Zero;
        AssertNear(expectedScreen, camera.WorldToScreen(coin.Transform.Position), 1e-2f);

        // Screen-point tests agree with the camera mapping.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(counter, expectedScreen + new Vector2(55, 15)));
        // The counter is 120 × 40 around its centre. An offset of 55, 15 stays within the half
        // size of 60, 20, while 65 is past the side.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(counter, expectedScreen + new Vector2(65, 0)));
        // The local point is measured from the pivot, which is the centre here, so the screen
        // offset comes back unchanged.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(counter, expectedScreen + new Vector2(30, -10), out Vector2 local));
        AssertNear(new Vector2(30, -10), local, 1e-2f);
    }

    [Fact]
    public void The_canvas_follows_its_camera_every_frame()
    {
        using var ui = new UiFixture();
        var camera = new PinholeCamera();
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = camera;
        RectTransform e = UiFactory.CreateElement("E", ui.Root, new Vector2(10, 10), new Vector2(200, 100));
        ui.Step();
        // Moved after the canvas was already placed once. The next step has to carry the plane
        // along, or the element would project to a different point.
        camera.Position = new Vector3(50, 0, 10);
        ui.Step();
        AssertNear(UiFixture.Screen(200, 100), camera.WorldToScreen(e.Position), 1e-2f);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers both axes together.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
