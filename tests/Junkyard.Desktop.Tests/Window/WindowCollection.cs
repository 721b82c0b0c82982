namespace Junkyard.Desktop.Tests.Window;

/// <summary>Window tests start one virtual display at a time (xvfb-run's free-display search races otherwise).</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
