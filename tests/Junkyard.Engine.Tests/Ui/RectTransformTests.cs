/*
 * Checks how anchors, pivot, size delta and anchored position place a rectangle in its parent, and
 * what stays put when the pivot, the parent or the parent's size changes. The tests create
 * elements under a 400 × 200 panel on the fixture's canvas, change them, and compare the resulting
 * sizes, corners and positions with values worked out by hand. xUnit makes a new instance for each
 * case, so canvas and panel start fresh. The panel's local corners run from (-200, -100) to (200,
 * 100), and adding the screen centre turns such a point into a screen point.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, so the engine built here does not
/// overlap in time with those of other classes in the collection.
/// </summary>
[Collection("Engine")]
public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly RectTransform _parent;

    public RectTransformTests()
    {
        // A 400 × 200 panel centred on the canvas; its local space has its centre at the origin.
        _parent = UiFactory.CreateElement("Panel", _ui.Root, new Vector2(400f, 200f));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// LocalPosition is where the pivot sits in the parent, and Rect.Min is the bottom-left corner
    /// measured from the pivot, so their sum is that corner in the parent. This holds only for an
    /// element without rotation or scale.
    /// </summary>
    private static Vector2 BottomLeftInParent(RectTransform rt) => new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y) + rt.Rect.Min;

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot lands at its own fraction of the
    /// anchor span plus anchoredPosition. For the horizontal band, the width is 400 - 100 = 300 and
    /// the height 0 + 40 = 40. The pivot is the top middle, at (0, 0 + 10), so the bottom-left
    /// corner is (0 - 150, 10 - 40) = (-150, -30).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → size, bottom-left corner in the parent
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new(100, 50), new(-40, -5) },
        { "stretched full", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(400, 200), new(-200, -100) },
        { "stretched inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -40), Vector2.Zero, new(380, 160), new(-190, -80) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(50, 30), new(-5, -5), new(50, 30), new(145, 65) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(3, 4), new(10, 10), new(-197, -96) },
        { "horizontal band hanging from its top", new(0, 0.5f), new(1, 0.5f), new(0.5f, 1), new(-100, 40), new(0, 10), new(300, 40), new(-150, -30) },
        { "middle half, pivot bottom-left", new(0.25f, 0), new(0.75f, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 200), new(-100, -100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Vector2 expectedSize, Vector2 expectedBottomLeft)
    {
        // The name only labels the row in the test output; the discard marks it as used.
        _ = name;
        RectTransform child = UiFactory.CreateElement("Child", _parent, Vector2.One);
        child.SetShape(anchorMin, anchorMax, pivot, sizeDelta, anchored);
        Near(expectedSize, child.Rect.Size);
        Near(expectedBottomLeft, BottomLeftInParent(child));
        Near(anchored, child.AnchoredPosition);

        // The same shape set one property at a time ends in the same place.
        RectTransform other = UiFactory.CreateElement("Other", _parent, Vector2.One);
        other.AnchorMin = anchorMin;
        other.AnchorMax = anchorMax;
        other.Pivot = pivot;
        other.SizeDelta = sizeDelta;
        other.AnchoredPosition = anchored;
        Near(expectedBottomLeft, BottomLeftInParent(other));

        // And on screen: the panel is centred, so parent space + screen centre.
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetScreenCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right, which is why the size is added
        // for the second check.
        Near(UiFixture.ScreenCentre + expectedBottomLeft, corners[0]);
        Near(UiFixture.ScreenCentre + expectedBottomLeft + expectedSize, corners[2]);
    }

    [Fact]
    public void Edge_offsets_read_and_write_the_corners_relative_to_the_anchors()
    {
        RectTransform child = UiFactory.CreateStretched("Child", _parent);
        // OffsetMin moves the bottom-left corner and OffsetMax the top-right, so positive minimums
        // and negative maximums both shrink the rectangle: 400 - 10 - 30 = 360 wide and 200 - 20 -
        // 40 = 140 high.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Near(new Vector2(360, 140), child.Rect.Size);
        Near(new Vector2(-190, -80), BottomLeftInParent(child));
        Near(new Vector2(10, 20), child.OffsetMin);
        Near(new Vector2(-30, -40), child.OffsetMax);
    }

    [Theory]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 2f, 0f)]
    [InlineData(1f, 0.25f, 1.5f, 90f)]
    public void Changing_the_pivot_while_keeping_the_position_leaves_the_corners_in_place(float px, float py, float scale, float rotation)
    {
        RectTransform child = UiFactory.CreateElement("Marker", _parent, new Vector2(100, 50), new Vector2(30, -10));
        child.LocalScale = new Vector3(scale);
        child.LocalEulerAngles = new Vector3(0, 0, rotation);
        // The inner element is laid out against its parent's rectangle, so it shows whether a
        // pivot change, which moves the parent's local origin, also drags the children along.
        var grandChild = UiFactory.CreateElement("Inner", child, new Vector2(10, 10), new Vector2(5, 5));
        Span<Vector3> before = stackalloc Vector3[4];
        Span<Vector3> after = stackalloc Vector3[4];
        // Corners are taken in world space because scale and rotation turn about the pivot; the
        // compensating shift has to allow for both, or the corners would move.
        child.GetWorldCorners(before);
        Vector3 innerBefore = grandChild.Position;

        child.SetPivotKeepPosition(new Vector2(px, py));

        child.GetWorldCorners(after);
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 1e-3f, $"corner {i} moved");
        Assert.True(Vector3.Distance(innerBefore, grandChild.Position) < 1e-3f, "child moved");
        Assert.Equal(new Vector2(px, py), child.Pivot);
    }

    [Fact]
    public void Changing_the_pivot_plainly_keeps_the_anchored_position_and_moves_the_rectangle()
    {
        RectTransform child = UiFactory.CreateElement("Child", _parent, new Vector2(100, 50));
        // The pivot goes from the centre to the bottom middle while staying on the same anchor
        // point, so the bottom edge rises from -25 to 0.
        child.Pivot = new Vector2(0.5f, 0f);
        Near(Vector2.Zero, child.AnchoredPosition);
        Near(new Vector2(-50, 0), BottomLeftInParent(child));
    }

    [Fact]
    public void A_parent_resize_keeps_anchored_positions_and_stretches_stretched_children()
    {
        RectTransform corner = UiFactory.CreateElement("Corner", _parent, new Vector2(20, 20));
        // Anchored and pivoted at the top-right, this element depends on the panel's size only
        // through that corner, which moves from (200, 100) to (300, 150).
        corner.SetShape(Vector2.One, Vector2.One, Vector2.One, new Vector2(20, 20), new Vector2(-10, -10));
        RectTransform fill = UiFactory.CreateStretched("Fill", _parent, 5f);
        RectTransform fillChild = UiFactory.CreateElement("FillChild", fill, new Vector2(4, 4));
        // With both anchors and the pivot at zero, this element's position is exactly the
        // bottom-left corner of the stretched element. After the resize that is (-300 + 5, -150 +
        // 5).
        fillChild.SetShape(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(4, 4), Vector2.Zero);

        _parent.SizeDelta = new Vector2(600, 300);

        Near(new Vector2(-10, -10), corner.AnchoredPosition);
        Near(new Vector2(300 - 10 - 20, 150 - 10 - 20), BottomLeftInParent(corner));
        Near(new Vector2(590, 290), fill.Rect.Size);
        // The stretched child's own child follows the stretched child's new bottom-left corner.
        Near(new Vector2(-295, -145), new Vector2(fillChild.Position.X, fillChild.Position.Y) - UiFixture.ScreenCentre);
    }

    [Fact]
    public void Writing_the_world_position_directly_is_read_back_as_the_anchored_position()
    {
        RectTransform child = UiFactory.CreateElement("Icon", _parent, new Vector2(40, 40));
        // The anchor is the panel's top-right corner, (200, 100) from the canvas centre, so the
        // anchored positions expected below are the canvas point minus that corner.
        child.SetShape(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero);
        // Overlay canvas: world units are screen pixels.
        child.Position = new Vector3(UiFixture.Screen(100, 50), 0);
        Near(new Vector2(100 - 200, 50 - 100), child.AnchoredPosition);
        Near(UiFixture.Screen(100, 50), child.ScreenPosition);

        // The return value reports whether the screen point could be applied, so it is asserted
        // before the position is read back.
        Assert.True(child.SetScreenPosition(UiFixture.Screen(-20, 30)));
        Near(new Vector2(-20 - 200, 30 - 100), child.AnchoredPosition);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_position_or_the_anchored_position_as_asked()
    {
        RectTransform other = UiFactory.CreateElement("Other", _ui.Root, new Vector2(200, 100), new Vector2(300, 0));
        RectTransform child = UiFactory.CreateElement("Child", _parent, new Vector2(20, 20));
        child.SetShape(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(20, 20), new Vector2(-15, -15));
        Vector3 world = child.Position;

        child.SetParent(other, true);
        Assert.True(Vector3.Distance(world, child.Position) < 1e-3f);
        // The new parent is centred at (300, 0) with its top-right corner another (100, 50) away.
        // The child stays at (185, 85), so its anchored position becomes (185 - 400, 85 - 50) =
        // (-215, 35).
        Near(new Vector2(world.X, world.Y) - UiFixture.Screen(300, 0) - new Vector2(100, 50), child.AnchoredPosition);

        child.AnchoredPosition = new Vector2(-15, -15);
        // With false the anchored position is kept instead, so the child returns to 15 units
        // inside the panel's top-right corner.
        child.SetParent(_parent, false);
        Near(new Vector2(-15, -15), child.AnchoredPosition);
        Near(UiFixture.Screen(200 - 15, 100 - 15), child.ScreenPosition);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_anchored_layout()
    {
        RectTransform template = UiFactory.CreateElement("Row", _parent, new Vector2(80, 20));
        template.SetShape(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(80, 20), new Vector2(5, -5));
        RectTransform label = UiFactory.CreateStretched("Label", template, 2f);
        RectTransform other = UiFactory.CreateElement("Other", _ui.Root, new Vector2(300, 300), new Vector2(-300, 0));

        RectTransform copy = EngineObject.Instantiate(template, other);
        var copiedLabel = (RectTransform)copy.GetChild(0);

        Near(new Vector2(5, -5), copy.AnchoredPosition);
        Near(new Vector2(80, 20), copy.Rect.Size);
        // The other parent's top-left corner is (-300 - 150, 150), and the row's top-left pivot
        // sits 5 units in from it on both axes.
        Near(UiFixture.Screen(-300 - 150 + 5, 150 - 5), copy.ScreenPosition);
        Near(label.Rect.Size, copiedLabel.Rect.Size);
        // The label is inset equally on all sides, so its centre must match the copied row's; a
        // label still laid out against the template would be elsewhere.
        Near(copy.ScreenRect.Center, copiedLabel.ScreenRect.Center);

        // Passing true keeps the template's world position under the new parent, in place of its
        // anchored layout.
        RectTransform placed = EngineObject.Instantiate(template, other, true);
        Assert.True(Vector3.Distance(template.Position, placed.Position) < 1e-3f);
    }
}
