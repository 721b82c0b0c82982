/*
 * Feeds simulated pointer and key events to the headless host and checks what the input service
 * reports after each frame. Events are queued through _host.Input and read back through
 * _host.Engine.Input once Step has run. Pointer positions are given with y downward and reported
 * with y upward.
 */
using System.Numerics;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Input;

namespace Junkyard.Engine.Tests.Core;

[Collection("Engine")]
public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputService Input => _host.Engine.Input;

    [Fact]
    public void A_finger_goes_through_began_moved_stationary_ended_then_canceled()
    {
        _host.Input.ScreenWidth = 1280;
        _host.Input.ScreenHeight = 720;
        var phases = new List<TouchPhase>();
        _host.Input.PointerDown(new Vector2(100, 700));
        _host.Step();
        phases.Add(Input.FirstTouchPhase);
        // The y axis is flipped against the screen height: 720 − 700 = 20.
        Assert.Equal(new Vector2(100, 20), Input.FirstTouchPosition);

        _host.Input.PointerMove(new Vector2(110, 700));
        _host.Step();
        phases.Add(Input.FirstTouchPhase);
        // A frame without a pointer event turns Moved into Stationary.
        _host.Step();
        phases.Add(Input.FirstTouchPhase);
        _host.Input.PointerUp();
        _host.Step();
        phases.Add(Input.FirstTouchPhase);
        // The finger still counts in the frame that reports Ended. One frame later the count is 0,
        // and Canceled is what the phase reads with no touch left.
        Assert.Equal(1, Input.TouchCount);
        _host.Step();
        phases.Add(Input.FirstTouchPhase);
        Assert.Equal(0, Input.TouchCount);

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, TouchPhase.Canceled }, phases);
    }

    [Fact]
    public void Normalised_position_divides_by_the_smaller_side_and_viewport_by_each_side()
    {
        _host.Input.ScreenWidth = 1000;
        _host.Input.ScreenHeight = 500;
        _host.Input.PointerDown(new Vector2(250, 0));
        _host.Step();
        // y = 0 flips to 500. Dividing (250, 500) by the smaller side, 500, gives (0.5, 1);
        // dividing by 1000 and 500 gives (0.25, 1).
        Assert.Equal(new Vector2(0.5f, 1f), Input.FirstTouchNormalized);
        Assert.Equal(new Vector2(0.25f, 1f), Input.FirstTouchViewport);
    }

    [Fact]
    public void Key_down_is_true_only_on_the_first_frame_held()
    {
        _host.Input.KeyDown(Key.Space);
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        _host.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        _host.Input.KeyUp(Key.Space);
        _host.Step();
        // The release shows in the first frame after KeyUp, when the key no longer counts as held.
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
    }
}
