namespace Junkyard.Desktop.Tests.Support;

/// <summary>A test that opens the program's window: skipped where no window can be opened, unless
/// <c>JUNKYARD_REQUIRE_WINDOW=1</c>, where it runs and fails.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>Decides skipping when the tests are discovered.</summary>
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.CanOpenWindow && !WindowEnvironment.Required) Skip = WindowEnvironment.SkipReason;
    }
}
