/*
 * Checks which element receives a pointer event, in what order handlers run, and when a press
 * becomes a click or a drag. Tests place receivers and buttons around the screen centre, drive the
 * pointer through the fixture, and compare the result with _journal, to which handlers append a
 * line as they run. Since the journal keeps growing, a test either clears it between steps or
 * expects the earlier entries too. UiFixture.Screen turns centre-based positions into the screen
 * points the pointer uses.
 */
using System.Numerics;
using Junkyard.Engine.Input;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class PointerEventTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A default size of zero stands for 100 × 100, and a missing parent for the root. The image
    /// gives the receiver an area that the pointer can hit.
    /// </summary>
    private PointerEventReceiver Receiver(string name, RectTransform? parent = null, Vector2 size = default, Vector2 at = default)
    {
        Image image = UiFactory.CreateImage(name, parent ?? _ui.Root, size == default ? new Vector2(100, 100) : size, at);
        return image.SceneObject.AddComponent<PointerEventReceiver>();
    }

    private void Record(PointerEventReceiver r, params PointerEventType[] types)
    {
        // Entries read "Name.EventType", so a single list shows both who was called and in what
        // order.
        foreach (PointerEventType t in types) r.Add(t, () => _journal.Add($"{r.Name}.{t}"));
    }

    [Fact]
    public void Entries_run_in_the_order_added_across_event_types()
    {
        PointerEventReceiver next = Receiver("Next");
        next.Add(PointerEventType.PointerUp, () => _journal.Add("complete"));
        next.Add(PointerEventType.PointerDown, () => _journal.Add("down"));
        next.Add(PointerEventType.PointerUp, () => _journal.Add("next day"));
        next.Add(PointerEventType.PointerClick, () => _journal.Add("click"));

        _ui.Down(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "down" }, _journal);
        // One release raises both the up and the click entries, with the two up entries in the
        // order they were added and the click after them.
        _ui.Up();
        Assert.Equal(new[] { "down", "complete", "next day", "click" }, _journal);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        PointerEventReceiver a = Receiver("A", at: new Vector2(-100, 0));
        PointerEventReceiver b = Receiver("B", at: new Vector2(100, 0));
        Record(a, PointerEventType.PointerDown, PointerEventType.PointerUp, PointerEventType.PointerClick);
        Record(b, PointerEventType.PointerDown, PointerEventType.PointerUp, PointerEventType.PointerClick);

        _ui.Down(UiFixture.Screen(-100, 0));
        // A covers x = -150 to -50 and B covers 50 to 150, so the pointer is over B when released.
        _ui.Move(UiFixture.Screen(100, 0));
        _ui.Up();
        // The release goes to the element that took the press; nobody clicks.
        Assert.Equal(new[] { "A.PointerDown", "A.PointerUp" }, _journal);

        _journal.Clear();
        _ui.Down(UiFixture.Screen(100, 0));
        // A small move that stays inside B, so the press still ends as a click.
        _ui.Move(UiFixture.Screen(105, 3));
        _ui.Up();
        Assert.Equal(new[] { "B.PointerDown", "B.PointerUp", "B.PointerClick" }, _journal);
    }

    [Fact]
    public void Disabled_receivers_get_nothing_and_events_bubble_to_the_parent()
    {
        PointerEventReceiver parent = Receiver("Parent", size: new Vector2(300, 300));
        // The child covers only the middle of the parent, and the clicks below land on both.
        PointerEventReceiver child = Receiver("Child", (RectTransform)parent.Transform);
        Record(parent, PointerEventType.PointerUp);
        Record(child, PointerEventType.PointerUp);

        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "Child.PointerUp" }, _journal);

        // While the child handles the event the parent hears nothing; with the child's receiver
        // disabled, the event passes up to the parent's.
        child.Enabled = false;
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "Child.PointerUp", "Parent.PointerUp" }, _journal);

        parent.Enabled = false;
        _ui.Click(UiFixture.Screen(0, 0));
        // The two earlier entries remain and no third is added, since neither receiver is enabled.
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void Groups_without_interaction_stop_clicks_but_still_block_what_is_behind()
    {
        // Created before the pop-up and larger than it, so it lies behind and would receive a
        // click that passed through.
        PointerEventReceiver behind = Receiver("Behind", size: new Vector2(600, 600));
        Record(behind, PointerEventType.PointerClick);
        RectTransform popup = UiFactory.CreateElement("Popup", _ui.Root, new Vector2(300, 300));
        CanvasGroup group = popup.SceneObject.AddComponent<CanvasGroup>();
        Button button = UiFactory.CreateButton("Ok", popup, new Vector2(100, 50));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);

        // The button stops reacting, but it still takes the hit, so the click does not reach the
        // receiver behind. The same holds below when only the button is switched off.
        group.Interactable = false;
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Empty(_journal);

        group.Interactable = true;
        button.Interactable = false;
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Empty(_journal);

        // Only now does the pointer look through the pop-up and its content, and the click arrives
        // at the element behind.
        group.BlocksRaycasts = false;
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "Behind.PointerClick" }, _journal);
    }

    [Fact]
    public void The_interface_does_not_swallow_raw_touches()
    {
        Button button = UiFactory.CreateButton("Button", _ui.Root, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _ui.Down(UiFixture.Screen(0, 0));
        // The button has taken the press, yet code that reads the input directly still sees one
        // touch in its Began phase.
        Assert.Equal(1, _ui.Host.Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, _ui.Host.Engine.Input.FirstTouchPhase);
        Assert.True(_ui.Ui.IsPointerOverUi());
        _ui.Up();
        Assert.Equal(1, clicks);
        // The button reaches only 50 units from the centre, so a point 300 to the right is clear
        // of it.
        Assert.False(_ui.Ui.IsPointerOverUi(UiFixture.Screen(300, 0)));
    }

    [Fact]
    public void Dragging_past_the_threshold_moves_the_gesture_to_the_drag_handler()
    {
        PointerEventReceiver list = Receiver("List", size: new Vector2(400, 400));
        Button item = UiFactory.CreateButton("Item", (RectTransform)list.Transform, new Vector2(100, 100));
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        // PointerUp is recorded to show its absence: a gesture that became a drag ends with
        // EndDrag, without an up on the list or a click on the item.
        Record(list, PointerEventType.BeginDrag, PointerEventType.Drag, PointerEventType.EndDrag, PointerEventType.PointerUp);

        _ui.Down(UiFixture.Screen(0, 0));
        _ui.Move(UiFixture.Screen(0, 5)); // under the threshold
        Assert.Empty(_journal);
        Assert.True(item.IsPressed);
        // Crossing the threshold, which lies between 5 and 30, moves the gesture from the button
        // to the list. This move brings BeginDrag and a first Drag, the next one the second Drag.
        _ui.Move(UiFixture.Screen(0, 30));
        _ui.Move(UiFixture.Screen(0, 60));
        _ui.Up();
        Assert.Equal(new[] { "List.BeginDrag", "List.Drag", "List.Drag", "List.EndDrag" }, _journal);
        Assert.Equal(0, clicks);
        Assert.False(item.IsPressed);
    }

    [Fact]
    public void The_mouse_sends_enter_and_exit_to_each_element_it_moves_onto_or_off()
    {
        var mouse = new MouseBackend();
        // Hovering needs a pointer that moves without being pressed, so the mouse backend takes
        // the place of the fixture's input before the first step.
        _ui.Host.Engine.Input.Backend = mouse;
        PointerEventReceiver panel = Receiver("Panel", size: new Vector2(400, 400));
        PointerEventReceiver a = Receiver("A", (RectTransform)panel.Transform, at: new Vector2(-100, 0));
        PointerEventReceiver b = Receiver("B", (RectTransform)panel.Transform, at: new Vector2(100, 0));
        foreach (PointerEventReceiver r in new[] { panel, a, b }) Record(r, PointerEventType.PointerEnter, PointerEventType.PointerExit);

        mouse.Mouse = UiFixture.Screen(-100, 0);
        _ui.Step();
        // Entering A also enters its parent, innermost first.
        Assert.Equal(new[] { "A.PointerEnter", "Panel.PointerEnter" }, _journal);
        _journal.Clear();
        mouse.Mouse = UiFixture.Screen(100, 0);
        _ui.Step();
        // The panel contains both A and B, so moving between them neither leaves nor enters it.
        Assert.Equal(new[] { "A.PointerExit", "B.PointerEnter" }, _journal);
        _journal.Clear();
        // The panel ends at x = 200, so this point is outside it, and both B and the panel are
        // left, innermost first.
        mouse.Mouse = UiFixture.Screen(500, 0);
        _ui.Step();
        Assert.Equal(new[] { "B.PointerExit", "Panel.PointerExit" }, _journal);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_run()
    {
        // With this off, an exception from a handler is collected in Host.Errors and the test can
        // go on to check the second handler.
        _ui.Host.ThrowOnCallbackException = false;
        PointerEventReceiver r = Receiver("R");
        r.Add(PointerEventType.PointerUp, () => throw new InvalidOperationException("boom"));
        r.Add(PointerEventType.PointerUp, () => _journal.Add("second"));
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "second" }, _journal);
        Assert.Single(_ui.Host.Errors);
    }

    [Fact]
    public void Listeners_can_be_removed_one_by_one_or_all_at_once()
    {
        Button button = UiFactory.CreateButton("Button", _ui.Root, new Vector2(100, 100));
        // Kept in a variable because removal needs an equal delegate; writing the same lambda
        // again would create a different one.
        Action first = () => _journal.Add("first");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => _journal.Add("second"));
        button.OnClick.RemoveListener(first);
        _ui.Click(UiFixture.Screen(0, 0));
        Assert.Equal(new[] { "second" }, _journal);
        button.OnClick.RemoveAllListeners();
        _ui.Click(UiFixture.Screen(0, 0));
        // The only entry is from the click before the listeners were removed; the second click
        // adds none.
        Assert.Single(_journal);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
