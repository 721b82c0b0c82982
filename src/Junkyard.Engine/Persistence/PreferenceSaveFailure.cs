namespace Junkyard.Engine.Persistence;

/// <summary>Why the last save failed, coarse enough for a message to the player.</summary>
public enum PreferenceSaveFailure
{
    /// <summary>The last save succeeded (or none was attempted).</summary>
    None,
    /// <summary>No space left on the device.</summary>
    DiskFull,
    /// <summary>The folder or file is read-only or not accessible.</summary>
    AccessDenied,
    /// <summary>The document would be larger than the loader accepts.</summary>
    TooLarge,
    /// <summary>Any other input/output error.</summary>
    IoError,
}
