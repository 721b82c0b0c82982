/*
 * Checks keyboard and gamepad focus on a grid of two rows and three buttons. The constructor
 * builds the grid and steps once, then tests send keys, gamepad input or clicks and read two
 * results: Focused, the name of the button whose focus is showing, and _clicks, the names of
 * pressed buttons in order. Selection and its visibility are separate states, so the first
 * direction press after a start or a click only shows the focus, and tests spend one press on that
 * before they move.
 */
using System.Numerics;
using Junkyard.Engine.Input;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class NavigationTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = new();
    private readonly Button[,] _grid = new Button[2, 3];

    /// <summary>
    /// Button centres lie at x = -200, 0, 200 and y = 100, -50. Names give the row first, so B12 is
    /// the lower right button at (200, -50).
    /// </summary>
    public NavigationTests()
    {
        // Two rows of three buttons: row 0 on top.
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Declared inside the loop so that each click listener captures its own name.
                string name = $"B{row}{col}";
                Button b = UiFactory.CreateButton(name, _ui.Root, new Vector2(100, 60), new Vector2(-200 + col * 200, 100 - row * 150), name);
                b.OnClick.AddListener(() => _clicks.Add(name));
                _grid[row, col] = b;
            }
        }
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Null when nothing is selected and also when a selection exists but is hidden, as after a
    /// pointer press.
    /// </summary>
    private string? Focused => _ui.Ui.FocusVisible ? _ui.Ui.Selected?.Name : null;

    [Fact]
    public void Focus_appears_on_the_first_key_press_then_moves_to_the_nearest_button_in_that_direction()
    {
        Assert.Null(Focused);
        Assert.All(_grid.Cast<Button>(), b => Assert.NotEqual(SelectionState.Selected, b.CurrentState));

        _ui.Tap(Key.DownArrow);
        Assert.Equal("B00", Focused); // shown, not moved
        _ui.Tap(Key.RightArrow);
        Assert.Equal("B01", Focused);
        _ui.Tap(Key.DownArrow);
        Assert.Equal("B11", Focused);
        _ui.Tap(Key.RightArrow);
        Assert.Equal("B12", Focused);
        _ui.Tap(Key.RightArrow);
        Assert.Equal("B12", Focused); // nothing further right
        _ui.Tap(Key.UpArrow);
        Assert.Equal("B02", Focused);
        Assert.Equal(SelectionState.Selected, _grid[0, 2].CurrentState);

        _ui.Tap(Key.Enter);
        Assert.Equal(new[] { "B02" }, _clicks);

        _ui.Ui.BuildDrawList();
        Assert.True(_ui.Ui.DrawList.TryFind(_grid[0, 2].TargetGraphic!, out UiDrawItem item));
        Assert.True(item.Flags.HasFlag(UiDrawFlags.Selected));
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_until_keys_are_used_again()
    {
        _ui.Tap(Key.RightArrow);
        Assert.Equal("B00", Focused);
        // This is the centre of B12, so the click both presses that button and makes it the hidden
        // selection.
        _ui.Click(UiFixture.Screen(200, -50));
        Assert.Equal(new[] { "B12" }, _clicks);
        Assert.Null(Focused);
        _ui.Tap(Key.LeftArrow);
        Assert.Equal("B12", Focused); // the clicked button keeps the focus, shown again
    }

    [Fact]
    public void The_gamepad_moves_and_presses_too()
    {
        // The first press only shows the focus on B00; the next two move it to B01 and B11.
        _ui.Tap(GamepadButton.DPadRight);
        _ui.Tap(GamepadButton.DPadRight);
        _ui.Tap(GamepadButton.DPadDown);
        _ui.Tap(GamepadButton.A);
        Assert.Equal(new[] { "B11" }, _clicks);

        // The stick leans mostly left, so the focus goes from B11 to B10 and the slight upward
        // part does not lead to the top row.
        _ui.Host.Input.LeftStick = new Vector2(-0.9f, 0.1f);
        _ui.Step();
        Assert.Equal("B10", Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        _ui.Tap(Key.RightArrow);
        // The key stays down from here on. The press itself moves from B00 to B01 at once; the
        // repeat has not come after 0.3 s but has after 0.5 s.
        _ui.Host.Input.KeyDown(Key.RightArrow);
        _ui.Step();
        Assert.Equal("B01", Focused);
        _ui.Host.StepSeconds(0.3f);
        Assert.Equal("B01", Focused);
        _ui.Host.StepSeconds(0.2f);
        Assert.Equal("B02", Focused);
    }

    [Fact]
    public void Covered_disabled_and_non_navigable_buttons_are_skipped()
    {
        _grid[0, 1].Interactable = false;
        _grid[1, 0].Navigation = NavigationMode.None;
        _ui.Tap(Key.RightArrow);
        // The first press showed B00; this one passes over the disabled B01 to B02.
        _ui.Tap(Key.RightArrow);
        Assert.Equal("B02", Focused);

        // A pop-up over the right half: only its own button is reachable there.
        RectTransform popup = UiFactory.CreateElement("Popup", _ui.Root, new Vector2(500, 720), new Vector2(390, 0));
        // The image gives the pop-up a surface that covers what is behind it. It spans x = 140 to
        // 640 over the full height, hiding the right column and leaving the middle one free.
        popup.SceneObject.AddComponent<Image>();
        Button ok = UiFactory.CreateButton("Ok", popup, new Vector2(100, 60), new Vector2(-150, 0));
        _ui.Step();
        _ui.Tap(Key.DownArrow);
        Assert.Equal("B00", Focused); // the focused button is covered now: the first press picks the top-left reachable one
        _ui.Tap(Key.RightArrow);
        Assert.Equal("B11", Focused); // B01 is off, B10 not navigable
        _ui.Tap(Key.RightArrow);
        Assert.Equal("Ok", Focused);
        _ui.Tap(Key.RightArrow);
        Assert.Equal("Ok", Focused); // B02 and B12 lie under the pop-up
        Assert.NotNull(ok);
    }

    [Fact]
    public void Navigation_can_be_switched_off_for_driving()
    {
        // With navigation off, the arrow does not show the focus and Enter does not press a
        // button.
        _ui.Ui.NavigationEnabled = false;
        _ui.Tap(Key.RightArrow);
        _ui.Tap(Key.Enter);
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }
}
