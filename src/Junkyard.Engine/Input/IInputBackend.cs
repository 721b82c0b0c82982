namespace Junkyard.Engine.Input;

/// <summary>Source of raw input: the desktop window, or a script in tests.</summary>
/// <remarks>Polled once per frame on the main thread, at the input step of the frame.</remarks>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with this frame's state.</summary>
    void Poll(RawInputFrame frame);
}
