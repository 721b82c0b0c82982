using System.Reflection;

namespace Junkyard.Engine.Persistence;

/// <summary>Optional settings for <see cref="PreferenceStore.Open"/>.</summary>
public sealed class PreferenceStoreOptions
{
    /// <summary>Source of the <c>savedAtUtc</c> stamp and of the names of set-aside files. Defaults to the system clock.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Written into the file's <c>app</c> field. Defaults to the entry assembly's informational version.</summary>
    public string? AppVersion { get; init; }

    /// <summary>Seam for fault-injection tests.</summary>
    internal IFileOps FileOps { get; init; } = RealFileOps.Instance;

    /// <summary>Waits between automatic retries after a failed save; the last one repeats.</summary>
    internal IReadOnlyList<TimeSpan> RetryDelays { get; init; } =
        [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(30), TimeSpan.FromMinutes(2)];

    internal string ResolveAppVersion() =>
        AppVersion
        ?? Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "0";
}
