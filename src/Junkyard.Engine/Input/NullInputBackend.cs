namespace Junkyard.Engine.Input;

/// <summary>Reports no input at all.</summary>
public sealed class NullInputBackend : IInputBackend
{
    /// <inheritdoc />
    public void Poll(RawInputFrame frame)
    {
    }
}
