/*
 * Turns the main and backup files into one set of starting values and the generation number for
 * the next save. Load drives it: Evaluate judges both files, a winner is picked, and only then are
 * files renamed. Salvage can still run after the renames because it works on bytes already in
 * memory. Notices and new paths gather in two shared lists that are copied into the report at the
 * end, so each step that reports must run before that. Renames that fail are handed on in
 * PendingAside.
 */
using System.Globalization;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

/// <summary>Startup read of the store's files, before any write.</summary>
/// <remarks>
/// Reads <c>prefs.json</c> and <c>prefs.json.bak</c> defensively and keeps the valid one with the highest
/// generation. Every other entry that would be overwritten by the next save is first renamed aside
/// (an unreadable file to <c>.corrupt-&lt;UTC&gt;</c>, a newer format to <c>.v&lt;N&gt;</c>, a valid but older
/// primary to <c>.superseded-&lt;UTC&gt;</c>), so a file the game could not read is never replaced by defaults.
/// When nothing is valid the entries that can still be read are salvaged. A read-only instance (another one owns
/// the folder) only reads.
/// </remarks>
internal sealed class PreferenceLoader
{
    private readonly StoreFiles _files;
    private readonly IFileOps _ops;
    private readonly TimeProvider _clock;
    /// <summary>
    /// When false, the temp sweep, the renames and the rejected copy are all skipped, while
    /// judging, choosing and salvaging run as usual.
    /// </summary>
    private readonly bool _mayChangeFiles;
    /// <summary>
    /// This list and the next grow during Load and are not cleared, so a second Load on the same
    /// instance would report the first one's entries again.
    /// </summary>
    private readonly List<string> _notices = new();
    private readonly List<string> _quarantined = new();

    public PreferenceLoader(StoreFiles files, IFileOps ops, TimeProvider clock, bool mayChangeFiles)
    {
        _files = files;
        _ops = ops;
        _clock = clock;
        _mayChangeFiles = mayChangeFiles;
    }

    /// <summary>The loaded values and what the writer must know.</summary>
    public sealed record Result(PreferenceData Data, PreferenceLoadReport Report, long NextGeneration, IReadOnlyList<(string Path, string Tag)> PendingAside);

    public Result Load()
    {
        var pendingAside = new List<(string Path, string Tag)>();
        // Skipped for a read-only instance, since a temp file found there may be a save the owning
        // instance is still writing.
        if (_mayChangeFiles) SweepTemps();

        ParsedFile primary = Evaluate(_files.Primary);
        ParsedFile backup = Evaluate(_files.Backup);

        ParsedFile? chosen = null;
        if (primary.Status == ParseStatus.Valid) chosen = primary;
        // The comparison is strict, so the main file wins a tie. With the main file at generation
        // 7 and the backup at 9, the backup is chosen and the main file is tagged "superseded"
        // below.
        if (backup.Status == ParseStatus.Valid && (chosen is null || backup.Generation > chosen.Generation)) chosen = backup;
        bool recovered = false;

        foreach (var (candidate, path) in new[] { (primary, _files.Primary), (backup, _files.Backup) })
        {
            // A null tag leaves the entry where it is: a missing file, the chosen file, or a valid
            // backup that lost to the main file. A newer format 2 gives the tag "v2".
            string? tag = candidate.Status switch
            {
                ParseStatus.Invalid => "corrupt",
                ParseStatus.Future => "v" + candidate.Format.ToString(CultureInfo.InvariantCulture),
                // A valid primary older than the backup would push the newer backup out on the next save.
                ParseStatus.Valid when candidate != chosen && path == _files.Primary => "superseded",
                _ => null,
            };
            if (tag is null) continue;
            Notice(LogLevel.Warning, $"'{path}' is {Describe(candidate)}; it is kept and not overwritten");
            // A superseded main file was readable, so it does not count as recovery.
            recovered |= candidate.Status != ParseStatus.Valid;
            SetAside(path, tag, pendingAside);
        }

        PreferenceData data;
        PreferenceLoadSource source;
        long generation = 0;
        bool edited = false;
        // Taken over both files, not just the chosen one, so the next number also passes that of a
        // file that lost. A missing or unreadable file counts as 0.
        long highest = Math.Max(primary.Generation, backup.Generation);

        if (chosen is not null)
        {
            data = chosen.Data!;
            source = chosen == primary ? PreferenceLoadSource.Primary : PreferenceLoadSource.Backup;
            generation = chosen.Generation;
            edited = chosen.Edited;
            string path = chosen == primary ? _files.Primary : _files.Backup;
            if (source == PreferenceLoadSource.Backup) Notice(LogLevel.Warning, $"loaded the backup '{path}' (generation {generation.ToString(CultureInfo.InvariantCulture)})");
            if (edited) Notice(LogLevel.Info, $"'{path}' was edited by hand (checksum differs); loading it as it is");
            foreach (string note in chosen.Notes) Notice(LogLevel.Warning, $"'{path}': {note}");
            if (chosen.DroppedEntries)
            {
                recovered = true;
                // The chosen file stays in place, so it is copied and not renamed. The loaded
                // values lack the dropped entries, and a later save would lose them without this
                // copy.
                KeepRejectedCopy(path);
            }
        }
        else
        {
            (data, source, highest) = Salvage(primary, backup, highest);
            // Only a first start with neither file present leaves the flag alone; salvaged values
            // and defaults both set it.
            recovered |= source != PreferenceLoadSource.Fresh;
        }

        // The lists are copied here, so a notice added after this line would reach the log but not
        // the report.
        var report = new PreferenceLoadReport(source, generation, recovered, edited, _quarantined.ToArray(), _notices.ToArray());
        // The next save gets a number above all those seen. If salvage finds generation 12 and
        // nothing higher, the next is 13, although the report still shows 0 because no file was
        // loaded whole.
        return new Result(data, report, Math.Max(highest, generation) + 1, pendingAside);
    }

    /// <summary>
    /// Runs only when neither file is valid. The main file is tried first and the first one to
    /// yield an entry wins; the two are not merged. Files of a newer format are skipped, as are
    /// those whose bytes were not read.
    /// </summary>
    private (PreferenceData, PreferenceLoadSource, long) Salvage(ParsedFile primary, ParsedFile backup, long highest)
    {
        if (primary.Status == ParseStatus.Missing && backup.Status == ParseStatus.Missing)
            return (new PreferenceData(), PreferenceLoadSource.Fresh, highest);

        foreach (var (candidate, path) in new[] { (primary, _files.Primary), (backup, _files.Backup) })
        {
            if (candidate.Status != ParseStatus.Invalid || candidate.Bytes is null) continue;
            PreferenceSalvage.Result salvaged = PreferenceSalvage.Recover(candidate.Bytes);
            if (salvaged.Entries == 0) continue;
            Notice(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"salvaged {salvaged.Entries} entries from '{path}' ({salvaged.Note})"));
            return (salvaged.Data, PreferenceLoadSource.Salvaged, Math.Max(highest, salvaged.Generation));
        }
        Notice(LogLevel.Error, "no saved preferences could be read; starting from defaults");
        return (new PreferenceData(), PreferenceLoadSource.Defaults, highest);
    }

    /// <summary>
    /// Any failure becomes an Invalid verdict, so one bad file cannot stop the other from being
    /// judged.
    /// </summary>
    private ParsedFile Evaluate(string path)
    {
        try
        {
            FileProbe probe = _ops.Probe(path);
            switch (probe.Kind)
            {
                case FileProbeKind.Missing:
                    return ParsedFile.Missing();
                case FileProbeKind.File when probe.Length <= PreferenceLimits.MaxFileBytes:
                    // The cap is passed again because the file may have grown since the probe;
                    // ReadAll then throws and the file is judged unreadable.
                    return PreferenceParser.Parse(_ops.ReadAll(path, PreferenceLimits.MaxFileBytes));
                case FileProbeKind.File:
                    return ParsedFile.Invalid(string.Create(CultureInfo.InvariantCulture, $"too large ({probe.Length} bytes)"));
                // An empty file, a directory or a broken link is Invalid and not Missing, so it is
                // set aside and does not pass for a first start.
                default:
                    return ParsedFile.Invalid(probe.Detail);
            }
        }
        catch (Exception ex)
        {
            return ParsedFile.Invalid($"unreadable ({ex.GetType().Name}: {ex.Message})");
        }
    }

    /// <summary>
    /// The entry ends up in one of two lists: the quarantined paths on success, or the pending ones
    /// on failure, so that the rename can be tried again before a save.
    /// </summary>
    private void SetAside(string path, string tag, List<(string Path, string Tag)> pending)
    {
        if (!_mayChangeFiles) return;
        string? moved = TryMoveAside(_ops, path, tag, _clock.GetUtcNow(), out string error);
        if (moved is not null)
        {
            _quarantined.Add(moved);
            Notice(LogLevel.Warning, $"set '{path}' aside as '{moved}'");
        }
        else
        {
            pending.Add((path, tag));
            Notice(LogLevel.Error, $"could not set '{path}' aside ({error}); saving waits until it can be");
        }
    }

    /// <summary>Renames the entry to a free aside name; returns that name, or null with the error.</summary>
    public static string? TryMoveAside(IFileOps ops, string path, string tag, DateTimeOffset now, out string error)
    {
        error = "";
        for (int attempt = 0; attempt < 100; attempt++)
        {
            try
            {
                string target = StoreFiles.AsideName(path, tag, now, attempt);
                // A taken name moves on to the next attempt, while a failing probe or move ends
                // the search at once and returns its message.
                if (ops.Probe(target).Kind != FileProbeKind.Missing || Directory.Exists(target)) continue;
                ops.Move(path, target);
                return target;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Retried before the next save (see SaveWriter); a name taken meanwhile is simply skipped then.
                error = ex.Message;
                return null;
            }
        }
        // Reached only when all 100 names were taken.
        if (error.Length == 0) error = "no free name";
        return null;
    }

    /// <summary>
    /// Failure to copy costs only a notice, because the valid entries are already loaded.
    /// </summary>
    private void KeepRejectedCopy(string path)
    {
        if (!_mayChangeFiles) return;
        string target = StoreFiles.AsideName(path, "rejected", _clock.GetUtcNow(), 0);
        try
        {
            if (_ops.Probe(target).Kind == FileProbeKind.Missing) _ops.Copy(path, target);
            Notice(LogLevel.Warning, $"some entries were dropped; the original is kept as '{target}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Notice(LogLevel.Warning, $"some entries were dropped; could not keep a copy ({ex.Message})");
        }
    }

    private void SweepTemps()
    {
        try
        {
            // ToArray finishes the listing before the first delete changes the folder. Each delete
            // has its own catch, so one locked file does not keep the others from being removed.
            foreach (string temp in _ops.List(_files.Folder, StoreFiles.TempPattern).ToArray())
            {
                try
                {
                    _ops.Delete(temp);
                    Log.Info($"Preferences: deleted the unfinished save '{temp}'");
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Preferences: could not delete '{temp}': {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not list '{_files.Folder}': {ex.Message}");
        }
    }

    /// <summary>
    /// Called only for tagged files, so a Valid one here is a main file that lost to a newer
    /// backup.
    /// </summary>
    private static string Describe(ParsedFile file) => file.Status switch
    {
        ParseStatus.Valid => "older than its backup",
        _ => file.Reason,
    };

    private void Notice(LogLevel level, string text)
    {
        _notices.Add(text);
        Log.Write(level, "Preferences: " + text);
    }
}
