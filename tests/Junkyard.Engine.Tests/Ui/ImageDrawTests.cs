/*
 * Checks the geometry that images hand to the draw list: partial fills, preserved aspect, sliced
 * borders and native size. Ring creates a filled image at the screen centre, and Draw rebuilds the
 * list and returns the item with its vertices relative to that centre. Bar fills shrink the quad
 * itself and carry no vertices, while partial radial fills are described by a fan of points along
 * the rectangle's edge.
 */
using System.Numerics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class ImageDrawTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Serves bars as well as rings. The meaning of origin depends on the method: 0 and 1 are left
    /// and right for horizontal, bottom and top for vertical, and for radial fills 0 is the bottom,
    /// 1 the right and 2 the top.
    /// </summary>
    private Image Ring(float fill, FillMethod method, int origin, bool clockwise = true)
    {
        Image image = UiFactory.CreateImage("Ring", _ui.Root, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;
        return image;
    }

    /// <summary>
    /// Fails when the image has no item, so it cannot be used for an empty fill. An empty fan means
    /// the item is a plain quad.
    /// </summary>
    private (UiDrawItem Item, Vector2[] Fan) Draw(Image image)
    {
        _ui.Ui.BuildDrawList();
        Assert.True(_ui.Ui.DrawList.TryFind(image, out UiDrawItem item));
        return (item, _ui.Ui.DrawList.VerticesOf(item).ToArray().Select(v => v.Position - UiFixture.ScreenCentre).ToArray());
    }

    /// <summary>
    /// A quarter of the 100-unit side is 25. From the far origin the bar starts at 50 − 25 = 25,
    /// and its texture at 0.75, so the picture is cut and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -50f, -50f, 25f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 25f, -50f, 25f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, -50f, -50f, 100f, 25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, -50f, 25f, 100f, 25f, 0f, 0.75f, 1f, 0.25f)]
    public void Bar_fills_cut_the_quad_and_its_texture_coordinates(FillMethod method, int origin, float x, float y, float w, float h,
        float u, float v, float uw, float vh)
    {
        (UiDrawItem item, Vector2[] fan) = Draw(Ring(0.25f, method, origin));
        Assert.Empty(fan);
        Assert.Equal(UiFixture.Screen(x, y), item.BottomLeft);
        Assert.Equal(UiFixture.Screen(x + w, y + h), item.TopRight);
        Assert.Equal(new UiRect(u, v, uw, vh), item.Uv);
    }

    /// <summary>
    /// The centre comes first, then the start point, the corners passed and the end point. An
    /// eighth turn ends exactly on a corner, so that corner is also the end and is listed once.
    /// </summary>
    public static TheoryData<float, int, bool, Vector2[]> RadialCases => new()
    {
        // A quarter from the bottom, clockwise: centre, bottom middle, bottom-left corner, left middle.
        { 0.25f, 0, true, new Vector2[] { new(0, 0), new(0, -50), new(-50, -50), new(-50, 0) } },
        // The same counter-clockwise goes right.
        { 0.25f, 0, false, new Vector2[] { new(0, 0), new(0, -50), new(50, -50), new(50, 0) } },
        // From the top, clockwise, an eighth: top middle to the top-right corner.
        { 0.125f, 2, true, new Vector2[] { new(0, 0), new(0, 50), new(50, 50) } },
        // Three quarters from the right, clockwise: passes three corners and ends at the top middle.
        { 0.75f, 1, true, new Vector2[] { new(0, 0), new(50, 0), new(50, -50), new(-50, -50), new(-50, 50), new(0, 50) } },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fills_become_a_fan_along_the_rectangle_edge(float fill, int origin, bool clockwise, Vector2[] expected)
    {
        (UiDrawItem item, Vector2[] fan) = Draw(Ring(fill, FillMethod.Radial360, origin, clockwise));
        // Checked before the points, so a wrong count shows as such and not as an index error in
        // the loop.
        Assert.Equal(expected.Length, item.VertexCount);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-3f, $"vertex {i}: expected {expected[i]}, got {fan[i]}");
    }

    [Fact]
    public void Empty_and_full_fills()
    {
        // An empty fill gives no item at all, so the list is searched directly here. A full one
        // goes back to a plain quad without a fan.
        Image ring = Ring(0f, FillMethod.Radial360, 0);
        _ui.Ui.BuildDrawList();
        Assert.False(_ui.Ui.DrawList.TryFind(ring, out _));
        ring.FillAmount = 1f;
        (UiDrawItem item, Vector2[] fan) = Draw(ring);
        Assert.Empty(fan);
        Assert.Equal(UiFixture.Screen(50, 50), item.TopRight);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        // The 200 × 100 sprite is halved to fit 100 × 100, giving 100 × 50 and so corners at ±50,
        // ±25.
        Image icon = UiFactory.CreateImage("Icon", _ui.Root, new Vector2(100, 100), sprite: new UiSprite("wide", "ui/wide", 200, 100));
        icon.PreserveAspect = true;
        (UiDrawItem item, _) = Draw(icon);
        Assert.Equal(UiFixture.Screen(-50, -25), item.BottomLeft);
        Assert.Equal(UiFixture.Screen(50, 25), item.TopRight);
        Assert.Equal("ui/wide", item.Sprite!.TextureKey);
        Assert.True(_ui.Ui.IsPointerOverUi(UiFixture.Screen(0, 45))); // hit testing keeps the whole rectangle
    }

    [Fact]
    public void Sliced_images_carry_their_borders_in_screen_pixels()
    {
        var sprite = new UiSprite("panel", "ui/panel", 64, 64) { Border = new Vector4(8, 4, 8, 12) };
        Image panel = UiFactory.CreateImage("Panel", _ui.Root, new Vector2(300, 200), sprite: sprite);
        panel.Type = ImageType.Sliced;
        // Only the x scale is doubled, so the first and third borders go from 8 to 16 while 4 and
        // 12 stay.
        panel.Transform.LocalScale = new Vector3(2, 1, 1);
        (UiDrawItem item, _) = Draw(panel);
        Assert.Equal(new Vector4(16, 4, 16, 12), item.SliceBorder);
        Assert.Equal(ImageType.Sliced, item.ImageType);
    }

    [Fact]
    public void Native_size_and_generated_pixels()
    {
        // Four bytes per pixel, so 2 × 1 pixels take 8 bytes.
        UiSprite dot = UiSprite.FromPixels("dot", 2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });
        Image image = UiFactory.CreateImage("Dot", _ui.Root, new Vector2(10, 10), sprite: dot);
        image.SetNativeSize();
        Assert.Equal(new Vector2(2, 1), image.RectTransform.SizeDelta);
        // The preferred width comes from the sprite's 2 pixels, not from the 10 the image was
        // created with.
        Assert.Equal(2f, LayoutUtility.GetPreferredWidth(image.RectTransform));
        // 2 × 2 pixels would need 16 bytes, so an array of 3 must be refused.
        Assert.Throws<ArgumentException>(() => UiSprite.FromPixels("bad", 2, 2, new byte[3]));
    }
}
