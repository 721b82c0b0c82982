namespace Junkyard.Engine.Persistence;

/// <summary>Where the values of a <see cref="PreferenceStore"/> came from when it was opened.</summary>
public enum PreferenceLoadSource
{
    /// <summary>No preference file existed: a first start.</summary>
    Fresh,
    /// <summary>The main file, <c>prefs.json</c>.</summary>
    Primary,
    /// <summary>The backup generation, <c>prefs.json.bak</c>, because the main file was missing, unreadable or older.</summary>
    Backup,
    /// <summary>No file was readable as a whole; the entries that could be read one by one were kept.</summary>
    Salvaged,
    /// <summary>Files existed but nothing in them could be used: every value is at its default.</summary>
    Defaults,
}
