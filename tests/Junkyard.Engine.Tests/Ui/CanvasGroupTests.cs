/*
 * Checks how canvas groups fade the graphics below them, both in the alpha a graphic reports and
 * in the items of the UI draw list. Tests build a small element tree, set alphas and rebuild the
 * draw list, since its items describe the state at the last build. Nested opacities multiply, and
 * a partly faded group also becomes a layer that its graphics share.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class CanvasGroupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new class instance per test, so each test works on its own interface and
    /// disposes it afterwards.
    /// </summary>
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Rebuilds the list first, so callers see their latest changes. A graphic with no item counts
    /// as 0, which makes "not drawn" and "drawn fully transparent" look the same here.
    /// </summary>
    private float DrawnAlpha(Graphic g)
    {
        _ui.Ui.BuildDrawList();
        return _ui.Ui.DrawList.TryFind(g, out UiDrawItem item) ? item.Color.A : 0f;
    }

    [Fact]
    public void Alpha_multiplies_down_through_nested_groups()
    {
        RectTransform panel = UiFactory.CreateElement("Panel", _ui.Root, new Vector2(300, 300));
        CanvasGroup outer = panel.SceneObject.AddComponent<CanvasGroup>();
        RectTransform inner = UiFactory.CreateElement("Inner", panel, new Vector2(200, 200));
        CanvasGroup innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        Image image = UiFactory.CreateImage("Image", inner, new Vector2(50, 50));
        image.Color = new Color(1, 0, 0, 0.5f);
        Image onPanel = panel.SceneObject.AddComponent<Image>();

        outer.Alpha = 0.5f;
        innerGroup.Alpha = 0.4f;
        // The image's own alpha counts as well: 0.5 × 0.5 × 0.4 = 0.1.
        Assert.Equal(0.1f, image.EffectiveAlpha, 5);
        Assert.Equal(0.1f, DrawnAlpha(image), 5);
        Assert.Equal(0.5f, DrawnAlpha(onPanel), 5); // a group acts on graphics of its own object too

        // Drops the outer factor but keeps the group's own: 0.5 × 0.4 = 0.2.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.2f, image.EffectiveAlpha, 5);
        Assert.Equal(0.2f, DrawnAlpha(image), 5);

        innerGroup.IgnoreParentGroups = false;
        // A disabled group adds no factor, and the walk goes on to its parent: 0.5 × 0.5 = 0.25.
        innerGroup.Enabled = false;
        Assert.Equal(0.25f, image.EffectiveAlpha, 5);
        Assert.Equal(0.25f, DrawnAlpha(image), 5);

        outer.Alpha = 0f;
        Assert.Equal(0f, DrawnAlpha(image));
        // DrawnAlpha cannot tell a missing item from a transparent one, so the absence is checked
        // directly.
        Assert.False(_ui.Ui.DrawList.TryFind(image, out _));
    }

    [Fact]
    public void A_fading_group_draws_as_one_layer_at_its_opacity_and_a_shown_group_draws_as_usual()
    {
        RectTransform panel = UiFactory.CreateElement("Panel", _ui.Root, new Vector2(300, 300));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image card = panel.SceneObject.AddComponent<Image>();
        RectTransform inner = UiFactory.CreateElement("Inner", panel, new Vector2(200, 200));
        CanvasGroup innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        Label text = UiFactory.CreateLabel("Text", inner, "Day's done", 30f, new Vector2(200, 50));
        RectTransform other = UiFactory.CreateElement("Other", _ui.Root, new Vector2(100, 100));
        CanvasGroup otherGroup = other.SceneObject.AddComponent<CanvasGroup>();
        Image otherImage = other.SceneObject.AddComponent<Image>();
        Image loose = UiFactory.CreateImage("Loose", _ui.Root, new Vector2(10, 10));

        // Reads the list as last built, so BuildDrawList has to run after each change of alpha and
        // before this is called.
        UiDrawItem Item(Graphic g)
        {
            Assert.True(_ui.Ui.DrawList.TryFind(g, out UiDrawItem item));
            return item;
        }

        group.Alpha = 0.4f;
        innerGroup.Alpha = 0.5f;
        otherGroup.Alpha = 0.7f;
        _ui.Ui.BuildDrawList();
        // The card and the text of the fading panel share its layer, at the panel's opacity; the inner group only
        // thins the text inside the layer.
        Assert.NotEqual(0, Item(card).Layer);
        Assert.Equal(Item(card).Layer, Item(text).Layer);
        Assert.Equal(0.4f, Item(card).LayerAlpha, 5);
        Assert.Equal(0.4f, Item(text).LayerAlpha, 5);
        // The item's colour holds the whole product, 0.4 × 0.5, even though LayerAlpha reports the
        // 0.4 of the layer separately.
        Assert.Equal(0.2f, Item(text).Color.A, 5);
        // Another fading group is a layer of its own; graphics under no fading group are in none.
        Assert.NotEqual(0, Item(otherImage).Layer);
        Assert.NotEqual(Item(card).Layer, Item(otherImage).Layer);
        Assert.Equal(0, Item(loose).Layer);

        // A group that ignores its parents leaves their picture too.
        innerGroup.IgnoreParentGroups = true;
        // At full alpha the inner group forms no layer of its own. Left at 0.5 it would, and the
        // text's layer would not be 0.
        innerGroup.Alpha = 1f;
        _ui.Ui.BuildDrawList();
        Assert.Equal(0, Item(text).Layer);
        Assert.NotEqual(0, Item(card).Layer);
        innerGroup.IgnoreParentGroups = false;
        innerGroup.Alpha = 0.5f;

        // The inner group is back at 0.5 with its parents respected, so only the outer group's
        // opacity decides which of the two forms the layer.
        group.Alpha = 1f;
        _ui.Ui.BuildDrawList();
        // Shown in full, the outer group is no layer; the half-faded inner group then is one.
        Assert.Equal(0, Item(card).Layer);
        Assert.NotEqual(0, Item(text).Layer);
        Assert.Equal(0.5f, Item(text).LayerAlpha, 5);
    }

    [Fact]
    public void Fully_faded_graphics_are_not_drawn_but_still_block_the_pointer()
    {
        Image zone = UiFactory.CreateImage("HideZone", _ui.Root, new Vector2(1280, 720));
        // This is the graphic's own alpha, with no group involved. The zone spans the 1280 × 720
        // screen, so the centre point lies on it.
        zone.Alpha = 0f;
        _ui.Step();
        Assert.False(_ui.Ui.DrawList.TryFind(zone, out _));
        Assert.True(_ui.Ui.IsPointerOverUi(UiFixture.Screen(0, 0)));
    }
}
