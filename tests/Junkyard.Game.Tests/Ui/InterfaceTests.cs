/*
 * Tests interface parts at three levels. Some tests run the whole game through GameDriver and
 * press real pointer positions, one invokes a button's event directly, and the last two use a bare
 * headless host for the Utility helpers. Since nothing moves between steps, each expected position
 * or opacity follows from the seconds stepped so far.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Tests.Flow;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Ui;

[Collection("Game")]
public class InterfaceTests
{
    [Fact]
    public void TheJoysticksBaseAndKnobAreRound()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.Host.Input.PointerDown(new Vector2(640, 360));
        game.Host.Step();
        Junkyard.Game.Vehicles.Joystick stick = UI.joystick!;
        // Collected while the pointer is still down: this search skips inactive objects, and the
        // stick is meant to be seen during a press.
        Image[] parts = stick.joystickRectTransform!.SceneObject.GetComponentsInChildren<Image>().ToArray();
        game.Host.Input.PointerUp();

        Assert.Equal(2, parts.Length);
        foreach (Image part in parts)
        {
            UiSprite sprite = Assert.IsType<UiSprite>(part.Sprite);
            byte[] px = sprite.Pixels!;
            // Pixels take four bytes each, row by row, with alpha last. For a 64 by 64 sprite this
            // gives (32 * 64 + 32) * 4 = 8320, and the alpha is at 8323.
            int centre = (sprite.Height / 2 * sprite.Width + sprite.Width / 2) * 4;
            // Clear in the corner, solid in the middle: a disc, not the square an image without a sprite draws.
            Assert.Equal((0, 255), (px[3], px[centre + 3]));
        }
    }

    [Fact]
    public void PressingTheNextDayButtonWithThePointerEndsTheDay()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        NextDayButton button = GM._nextDayButton!;
        RectTransform rect = button._rectTransform!;
        float width = rect.Rect.Width;
        // Hidden means shifted right by exactly its own width; 0 is the fully shown position.
        Assert.Equal(width, rect.AnchoredPosition.X);

        button.Show();
        // It waits its turn behind the day's start pop-ups, then slides in.
        Assert.True(game.Host.StepUntil(() => button.IsShown, 1200));
        // Leaves time for the slide, as IsShown turns true before the button has arrived.
        game.Host.StepSeconds(0.4f);
        Assert.Equal(0f, rect.AnchoredPosition.X);

        // The button's middle, in top-left window pixels: it hangs on the right edge, 40 px below the centre.
        var at = new Vector2(1280f - width / 2f, 360f + 40f);
        game.Host.Input.PointerDown(at);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.Step();

        Assert.False(button.IsShown);
        // The press puts the button back at once, without a slide, and the queue is free for the
        // next pop-up.
        Assert.Equal(width, rect.AnchoredPosition.X);
        Assert.True(UI.endDayPanel!.SceneObject.ActiveSelf);
        Assert.False(Junkyard.Game.Ui.UiQueueManager.InProcess);
    }

    [Fact]
    public void EndOfDayButtonsTakeAndLose()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        game.StartPlay();
        game.PressNextDay();

        UI.endDayPanel!.btnLose!.OnClick.Invoke();

        // Choosing to lose still finishes the day, so the saved level goes from 1 to 2.
        Assert.Equal(2, Key("currentLevel"));
    }

    [Fact]
    public void AnchorMoveAndTextFadeAreLinearAndStopWithTheirTarget()
    {
        using var host = new HeadlessHost();
        var probe = Probe.Create();
        Canvas canvas = UiFactory.CreateCanvas();
        RectTransform box = UiFactory.CreateElement("Box", canvas.Transform, new Vector2(10, 10));
        Label label = UiFactory.CreateLabel("Text", canvas.Transform, "hi", 20f, new Vector2(100, 30));
        bool moved = false, faded = false;
        // Starts both tweens inside a frame's update, so the first step already counts towards
        // them in full.
        probe.RunInUpdate(() =>
        {
            Utility.AnchorMove(box, new Vector2(100, 0), 1f, () => moved = true);
            Utility.Fade(label, 0f, 0.5f, () => faded = true);
        });

        host.Step(0.25f);
        // After 0.25 s of 1 s the box has covered 25 of 100 units; the label, after half of its
        // 0.5 s, has gone from 1 to 0.5.
        Assert.Equal(25f, box.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, label.Alpha, 3);
        // Destroyed halfway through its fade, so the fade must stop without calling back.
        EngineObject.Destroy(label.SceneObject);
        // Six steps of 0.25 s bring the total to 1.75 s, past the end of both tweens.
        host.StepFrames(6, 0.25f);

        Assert.Equal(100f, box.AnchoredPosition.X, 3);
        Assert.True(moved);
        Assert.False(faded);
    }

    [Fact]
    public void ListenersRunInTheOrderAddedAndIgnoreTheEventData()
    {
        using var host = new HeadlessHost();
        var receiver = new SceneObject("Button", new RectTransform()).AddComponent<PointerEventReceiver>();
        var order = new List<string>();
        Utility.SetListener(receiver, () => order.Add("first"), PointerEventType.PointerUp);
        Utility.SetListener(receiver, () => order.Add("second"), PointerEventType.PointerUp);
        Utility.SetListener(receiver, () => order.Add("down"), PointerEventType.PointerDown);

        // Raised directly on the receiver with empty event data; the PointerDown listener must
        // stay silent.
        receiver.OnPointerEvent(PointerEventType.PointerUp, new PointerEventData());

        Assert.Equal(["first", "second"], order);
    }
}
