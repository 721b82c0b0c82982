namespace Junkyard.Engine.Persistence;

/// <summary>Size limits of the preference store. A <c>Set*</c> call beyond a limit is refused and logged.</summary>
public static class PreferenceLimits
{
    /// <summary>Longest key, in UTF-16 characters.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>Longest string value, in UTF-16 characters (64 Ki).</summary>
    public const int MaxStringLength = 64 * 1024;

    /// <summary>Most keys the store holds, across all three types.</summary>
    public const int MaxEntries = 100_000;

    /// <summary>Upper bound of the serialized size of the stored values (4 MiB).</summary>
    public const int MaxSerializedBytes = 4 * 1024 * 1024;

    /// <summary>Largest file the loader reads; anything bigger is rejected without being opened (16 MiB).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Deepest JSON nesting the loader accepts.</summary>
    public const int MaxJsonDepth = 16;
}
