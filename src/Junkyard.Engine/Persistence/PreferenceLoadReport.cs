namespace Junkyard.Engine.Persistence;

/// <summary>What happened when a <see cref="PreferenceStore"/> read its files. Immutable.</summary>
/// <remarks>When <see cref="Recovered"/> is true the game should tell the player that some saved progress
/// could not be read; the unreadable files are kept under the names in <see cref="Quarantined"/>.</remarks>
public sealed class PreferenceLoadReport
{
    internal PreferenceLoadReport(PreferenceLoadSource source, long generation, bool recovered, bool edited,
        IReadOnlyList<string> quarantined, IReadOnlyList<string> notices)
    {
        Source = source;
        Generation = generation;
        Recovered = recovered;
        Edited = edited;
        Quarantined = quarantined;
        Notices = notices;
    }

    /// <summary>Which file the values came from.</summary>
    public PreferenceLoadSource Source { get; }

    /// <summary>The save counter of the file that was loaded (0 when none was).</summary>
    public long Generation { get; }

    /// <summary>True when anything was unreadable: a file set aside, entries dropped or salvaged.</summary>
    public bool Recovered { get; }

    /// <summary>True when the loaded file was valid but its checksum did not match (edited by hand).</summary>
    public bool Edited { get; }

    /// <summary>Full paths of files that were renamed aside (never deleted).</summary>
    public IReadOnlyList<string> Quarantined { get; }

    /// <summary>Plain-language notes about the load, also written to the log.</summary>
    public IReadOnlyList<string> Notices { get; }
}
