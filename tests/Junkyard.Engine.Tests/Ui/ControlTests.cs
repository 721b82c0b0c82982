/*
 * Checks buttons, toggles and sliders by feeding them simulated pointer and key input, then
 * reading their state, events and drawn colours. The fixture supplies the interface on a screen
 * where positions are given as offsets from the centre. Most input goes through its click, drag
 * and tap helpers, but the tint test installs its own mouse backend so that it can hover and hold
 * the button across separate steps.
 */
using System.Numerics;
using Junkyard.Engine.Input;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class ControlTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Fails when the graphic has no item. It reads the list as it stands without rebuilding, so a
    /// step must come first.
    /// </summary>
    private Color DrawnColor(Graphic g)
    {
        Assert.True(_ui.Ui.DrawList.TryFind(g, out UiDrawItem item));
        return item.Color;
    }

    [Fact]
    public void Button_tints_its_graphic_by_state()
    {
        // Near the screen corner, well away from the button in the centre, so the first state is
        // Normal.
        var mouse = new MouseBackend { Mouse = new Vector2(5, 5) };
        _ui.Host.Engine.Input.Backend = mouse;
        Button button = UiFactory.CreateButton("Buy", _ui.Root, new Vector2(100, 50));
        // The colours differ in a channel the test can read: red 0.9 when highlighted, red 0.5
        // when pressed and alpha 0.5 when disabled.
        button.Colors = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), Color.Blue, new Color(1, 1, 1, 0.5f));
        Graphic graphic = button.TargetGraphic!;
        _ui.Step();
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(Color.White, DrawnColor(graphic));

        mouse.Mouse = UiFixture.Screen(0, 0);
        _ui.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(0.9f, DrawnColor(graphic).R, 4);

        mouse.Pressed = true;
        _ui.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(0.5f, DrawnColor(graphic).R, 4);

        mouse.Pressed = false;
        // The pointer still rests on the button, so this also shows that Disabled wins over
        // Highlighted.
        button.Interactable = false;
        _ui.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(0.5f, DrawnColor(graphic).A, 4);
    }

    [Fact]
    public void A_copied_button_starts_without_handlers_and_tints_its_own_graphic()
    {
        // Placed left of the centre while the copy goes to the right, so a click can reach only
        // one of them.
        Button original = UiFactory.CreateButton("Offer", _ui.Root, new Vector2(100, 50), new Vector2(-200, 0));
        Image icon = UiFactory.CreateImage("Icon", original.Transform, new Vector2(20, 20));
        // Pointing at a child makes the copy prove that the reference is moved to its own child
        // and not left on the original's icon.
        original.TargetGraphic = icon;
        int originalClicks = 0, copyClicks = 0;
        original.OnClick.AddListener(() => originalClicks++);

        Button copy = Junkyard.Engine.Core.EngineObject.Instantiate(original, _ui.Root);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(200, 0);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.NotSame(icon, copy.TargetGraphic);
        Assert.Same(copy.Transform, copy.TargetGraphic!.Transform.Parent);
        copy.OnClick.AddListener(() => copyClicks++);

        _ui.Click(UiFixture.Screen(200, 0));
        Assert.Equal((0, 1), (originalClicks, copyClicks));
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        Toggle toggle = UiFactory.Create<Toggle>("Sound", _ui.Root, new Vector2(60, 60));
        // The toggle needs a graphic of its own for the pointer to hit.
        toggle.SceneObject.AddComponent<Image>();
        Image check = UiFactory.CreateImage("Check", toggle.Transform, new Vector2(40, 40));
        // The mark lies over the toggle's centre, so this leaves the click to the image beneath
        // it.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(check.Enabled);

        _ui.Click(UiFixture.Screen(0, 0));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Changes the state and the check mark without calling listeners, which is why the
        // recorded values hold two trues and no false.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { true, true }, seen);
    }

    [Fact]
    public void Slider_follows_presses_drags_and_arrow_keys()
    {
        RectTransform track = UiFactory.CreateElement("Volume", _ui.Root, new Vector2(200, 20));
        track.SceneObject.AddComponent<Image>();
        Slider slider = track.SceneObject.AddComponent<Slider>();
        RectTransform area = UiFactory.CreateStretched("Fill Area", track);
        RectTransform fill = UiFactory.CreateStretched("Fill", area);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from −100 to 100, so x = 50 is 150 / 200 = 0.75 and x = −50 is 0.25.
        // Positions past the end are clamped, so −300 gives 0.
        _ui.Down(UiFixture.Screen(50, 0)); // three quarters along
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);
        _ui.Move(UiFixture.Screen(-50, 5)); // drags at once, without a threshold
        Assert.Equal(0.25f, slider.Value, 4);
        _ui.Move(UiFixture.Screen(-300, 5));
        _ui.Up();
        Assert.Equal(0f, slider.Value);
        // One entry per change; releasing the pointer adds none.
        Assert.Equal(new[] { 0.75f, 0.25f, 0f }, values);

        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4.4f;
        Assert.Equal(4f, slider.Value);
        // The first arrow press only brings up the focus, so two presses move the value by one
        // step, from 4 to 5. With the focus shown, both left presses count and give 3.
        _ui.Tap(Key.RightArrow); // shows the focus on the slider
        _ui.Tap(Key.RightArrow);
        Assert.Equal(5f, slider.Value);
        _ui.Tap(Key.LeftArrow);
        _ui.Tap(Key.LeftArrow);
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, slider.NormalizedValue, 4);
    }
}
