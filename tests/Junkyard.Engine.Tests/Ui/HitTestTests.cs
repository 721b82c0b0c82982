/*
 * Checks which graphic the pointer hits when elements overlap, are switched off, masked, rotated
 * or scaled. Tests lay out images around the screen centre and ask for the topmost hit at a given
 * offset. Many cases put one image behind another, so that passing over the front one shows up as
 * a hit on the back one and not just as nothing.
 */
using System.Numerics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class HitTestTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Takes offsets from the screen centre and returns null when nothing is hit there.
    /// </summary>
    private Graphic? HitAt(float x, float y) => _ui.Ui.Raycast(UiFixture.Screen(x, y))?.Graphic;

    [Fact]
    public void Later_siblings_and_children_are_on_top_and_sibling_order_can_change()
    {
        Image back = UiFactory.CreateImage("Back", _ui.Root, new Vector2(200, 200));
        Image front = UiFactory.CreateImage("Front", _ui.Root, new Vector2(100, 100));
        // Covers 70 to 90 on both axes, outside the front image, which reaches only 50. A hit
        // there must choose between child and parent.
        Image child = UiFactory.CreateImage("Child", back.Transform, new Vector2(20, 20), new Vector2(80, 80));
        Assert.Same(front, HitAt(0, 0));
        // 70 lies beyond the front image but within the 100 that the back one reaches.
        Assert.Same(back, HitAt(70, 0));
        Assert.Same(child, HitAt(80, 80));

        // The first sibling is drawn first and so lies at the bottom, which puts the larger back
        // image over it.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back, HitAt(0, 0));
        Assert.Null(HitAt(300, 0));
    }

    [Fact]
    public void Raycast_target_off_and_inactive_or_disabled_graphics_let_the_pointer_through()
    {
        Image back = UiFactory.CreateImage("Back", _ui.Root, new Vector2(200, 200));
        Image front = UiFactory.CreateImage("Front", _ui.Root, new Vector2(200, 200));
        // Both images have the same size, so each way of switching off the front one must uncover
        // the back one at the same point.
        front.RaycastTarget = false;
        Assert.Same(back, HitAt(0, 0));
        front.RaycastTarget = true;
        front.Enabled = false;
        Assert.Same(back, HitAt(0, 0));
        front.Enabled = true;
        front.SceneObject.SetActive(false);
        Assert.Same(back, HitAt(0, 0));
        front.SceneObject.SetActive(true);
        Assert.Same(front, HitAt(0, 0));
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_and_disabled_raycasters_are_passed_over()
    {
        Image back = UiFactory.CreateImage("Back", _ui.Root, new Vector2(400, 400));
        RectTransform popup = UiFactory.CreateElement("Popup", _ui.Root, new Vector2(300, 300));
        Image panel = popup.SceneObject.AddComponent<Image>();
        Image button = UiFactory.CreateImage("Button", popup, new Vector2(50, 50));
        CanvasGroup group = popup.SceneObject.AddComponent<CanvasGroup>();

        Assert.Same(button, HitAt(0, 0));
        // The setting covers the whole subtree: the group's own panel and the child button both
        // let the pointer through.
        group.BlocksRaycasts = false;
        Assert.Same(back, HitAt(0, 0));
        group.BlocksRaycasts = true;
        group.Interactable = false;
        Assert.Same(button, HitAt(0, 0)); // still blocks, only clicks are off

        group.Interactable = true;
        GraphicRaycaster raycaster = popup.SceneObject.AddComponent<GraphicRaycaster>();
        Assert.Same(button, HitAt(0, 0));
        // Adding an enabled raycaster changed nothing. Disabled, it takes the popup and its
        // children out of hit testing.
        raycaster.Enabled = false;
        Assert.Same(back, HitAt(0, 0));
        Assert.NotNull(panel);
    }

    [Fact]
    public void A_rect_mask_clips_what_can_be_hit()
    {
        RectTransform viewport = UiFactory.CreateElement("Viewport", _ui.Root, new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask2D>();
        Image content = UiFactory.CreateImage("Content", viewport, new Vector2(100, 400));
        Assert.Same(content, HitAt(0, 40));
        // The content reaches 200 up from the centre, but the viewport only 50, so 120 is on the
        // content and still clipped.
        Assert.Null(HitAt(0, 120));

        _ui.Ui.BuildDrawList();
        Assert.True(_ui.Ui.DrawList.TryFind(content, out UiDrawItem item));
        Assert.True(item.Flags.HasFlag(UiDrawFlags.Clipped));
        // Half of 100 subtracted from the screen centre: 640 − 50 = 590 and 360 − 50 = 310.
        Assert.Equal(new UiRect(590, 310, 100, 100), item.ClipRect);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_inside_their_turned_rectangle()
    {
        Image bar = UiFactory.CreateImage("Bar", _ui.Root, new Vector2(200, 20));
        // A quarter turn makes the 200 × 20 bar 20 wide and 200 tall, so (0, 90) is inside and
        // (90, 0) is not.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Same(bar, HitAt(0, 90));
        Assert.Null(HitAt(90, 0));
        // Scaling acts along the bar's own x axis, which now points up, so its reach drops from
        // 100 to 50: 90 misses and 45 hits.
        bar.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.Null(HitAt(0, 90));
        Assert.Same(bar, HitAt(0, 45));
        // A zero scale leaves no area, so not even the element's own centre is hit.
        bar.Transform.LocalScale = Vector3.Zero;
        Assert.Null(HitAt(0, 0));
    }
}
