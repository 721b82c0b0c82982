using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

internal sealed partial class SaveWriter
{
    /// <summary>One save attempt; returns null on success, otherwise the error text.</summary>
    private string? Attempt(Job job, out PreferenceSaveFailure failure)
    {
        failure = PreferenceSaveFailure.None;
        try
        {
            SetAsidePending();
            PreferenceDocument.Serialized document = PreferenceDocument.Serialize(job.Data, _nextGeneration, _clock.GetUtcNow(), _app);
            if (_lastData is not null && document.Data.SequenceEqual(_lastData)) return null;
            if (document.Bytes.Length > PreferenceLimits.MaxFileBytes)
            {
                failure = PreferenceSaveFailure.TooLarge;
                return $"the document would be {document.Bytes.Length} bytes";
            }
            ReplaceDurably(document.Bytes);
            _nextGeneration++;
            _lastData = document.Data.ToArray();
            return null;
        }
        catch (Exception ex)
        {
            failure = Classify(ex);
            if (ex is DirectoryNotFoundException) TryCreateFolder();
            return $"{ex.GetType().Name}: {ex.Message}";
        }
    }

    /// <summary>Temp file in the same folder, fsync, atomic swap keeping the old file as the backup, fsync of the folder.</summary>
    /// <remarks>Every state a crash can leave holds a complete prefs.json (or the previous one).</remarks>
    private void ReplaceDurably(byte[] bytes)
    {
        string temp = _files.NewTempPath();
        try
        {
            using (IWriteHandle handle = _ops.CreateNew(temp))
            {
                handle.Write(bytes);
                handle.FlushToDisk(); // inside the using: errors surface before the swap
            }
            if (_ops.Probe(_files.Primary).Kind == FileProbeKind.Missing) Retry(() => _ops.Move(temp, _files.Primary));
            else Retry(() => _ops.Replace(temp, _files.Primary, _files.Backup));
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        try
        {
            _ops.FlushDirectory(_files.Folder);
        }
        catch (Exception ex)
        {
            // The new file is in place; only its survival across a power cut is in doubt (this includes a C
            // library that cannot be loaded for the folder sync).
            Log.Warning($"Preferences: saved, but could not sync the folder: {ex.Message}");
        }
    }

    /// <summary>Files the loader could not rename aside must go before anything replaces them.</summary>
    private void SetAsidePending()
    {
        for (int i = _pendingAside.Count - 1; i >= 0; i--)
        {
            var (path, tag) = _pendingAside[i];
            if (_ops.Probe(path).Kind == FileProbeKind.Missing && !Directory.Exists(path))
            {
                _pendingAside.RemoveAt(i);
                continue;
            }
            string? moved = PreferenceLoader.TryMoveAside(_ops, path, tag, _clock.GetUtcNow(), out string error);
            if (moved is null) throw new IOException($"could not set '{path}' aside: {error}");
            Log.Warning($"Preferences: set '{path}' aside as '{moved}'");
            _pendingAside.RemoveAt(i);
        }
    }

    private static PreferenceSaveFailure Classify(Exception ex) => ex switch
    {
        UnauthorizedAccessException => PreferenceSaveFailure.AccessDenied,
        // ENOSPC / EDQUOT on Unix; ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows.
        IOException { HResult: 28 or 122 or 69 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => PreferenceSaveFailure.DiskFull,
        // EROFS, EACCES, EPERM.
        IOException { HResult: 30 or 13 or 1 } => PreferenceSaveFailure.AccessDenied,
        _ => PreferenceSaveFailure.IoError,
    };

    // Antivirus and indexers hold files briefly on Windows; elsewhere a failed rename is final for this attempt.
    private static void Retry(Action swap)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                swap();
                return;
            }
            catch (IOException) when (OperatingSystem.IsWindows() && attempt < 4)
            {
                Thread.Sleep(10);
            }
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _ops.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not delete the unfinished save '{path}': {ex.Message}");
        }
    }

    private void TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(_files.Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not create '{_files.Folder}': {ex.Message}");
        }
    }
}
