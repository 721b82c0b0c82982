using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class CanvasGroupTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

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
        Assert.Equal(0.1f, image.EffectiveAlpha, 5);
        Assert.Equal(0.1f, DrawnAlpha(image), 5);
        Assert.Equal(0.5f, DrawnAlpha(onPanel), 5); // a group acts on graphics of its own object too

        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.2f, image.EffectiveAlpha, 5);
        Assert.Equal(0.2f, DrawnAlpha(image), 5);

        innerGroup.IgnoreParentGroups = false;
        innerGroup.Enabled = false;
        Assert.Equal(0.25f, image.EffectiveAlpha, 5);
        Assert.Equal(0.25f, DrawnAlpha(image), 5);

        outer.Alpha = 0f;
        Assert.Equal(0f, DrawnAlpha(image));
        Assert.False(_ui.Ui.DrawList.TryFind(image, out _));
    }

    [Fact]
    public void Fully_faded_graphics_are_not_drawn_but_still_block_the_pointer()
    {
        Image zone = UiFactory.CreateImage("HideZone", _ui.Root, new Vector2(1280, 720));
        zone.Alpha = 0f;
        _ui.Step();
        Assert.False(_ui.Ui.DrawList.TryFind(zone, out _));
        Assert.True(_ui.Ui.IsPointerOverUi(UiFixture.Screen(0, 0)));
    }
}
