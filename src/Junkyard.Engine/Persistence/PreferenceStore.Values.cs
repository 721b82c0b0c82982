using System.Globalization;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Persistence;

public sealed partial class PreferenceStore
{
    // Indentation, quotes, colon and comma around each entry in the file.
    private const int EntryOverhead = 16;

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (key is not null && _data.Ints.TryGetValue(key, out int value)) return value;
        NoteMismatch(key, PreferenceKind.Int);
        return defaultValue;
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (key is not null && _data.Floats.TryGetValue(key, out float value)) return value;
        NoteMismatch(key, PreferenceKind.Float);
        return defaultValue;
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (key is not null && _data.Strings.TryGetValue(key, out string? value)) return value;
        NoteMismatch(key, PreferenceKind.String);
        return defaultValue;
    }

    /// <summary>Stores an int in memory (replacing a value of any type). Refused and logged beyond <see cref="PreferenceLimits"/>.</summary>
    public void SetInt(string key, int value)
    {
        if (key is not null && _data.Ints.TryGetValue(key, out int old) && old == value) return;
        if (!Admit(key, 11)) return;
        _data.Remove(key!);
        _data.Ints[key!] = value;
        _version++;
    }

    /// <summary>Stores a float in memory (replacing a value of any type). NaN and infinities are refused: logged, old value kept.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: refused a non-finite value for \"{key}\"; keeping the old one");
            return;
        }
        if (key is not null && _data.Floats.TryGetValue(key, out float old) && old.Equals(value) && float.IsNegative(old) == float.IsNegative(value)) return;
        if (!Admit(key, 16)) return;
        _data.Remove(key!);
        _data.Floats[key!] = value;
        _version++;
    }

    /// <summary>Stores a string in memory (replacing a value of any type). Lone surrogates become U+FFFD; null and
    /// strings longer than <see cref="PreferenceLimits.MaxStringLength"/> are refused and logged.</summary>
    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Log.Warning($"Preferences: refused a null string for \"{key}\"");
            return;
        }
        if (value.Length > PreferenceLimits.MaxStringLength)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Preferences: refused a string of {value.Length} characters for \"{key}\" (limit {PreferenceLimits.MaxStringLength})"));
            return;
        }
        value = JsonText.MakeWellFormed(value);
        if (key is not null && _data.Strings.TryGetValue(key, out string? old) && old == value) return;
        if (!Admit(key, JsonText.EstimateBytes(value) + 2)) return;
        _data.Remove(key!);
        _data.Strings[key!] = value;
        _version++;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => key is not null && _data.Contains(key);

    /// <summary>Removes the key, whatever its type.</summary>
    public void DeleteKey(string key)
    {
        if (key is null || !_data.Contains(key)) return;
        _estimatedBytes -= EstimateEntry(key);
        _data.Remove(key);
        _version++;
    }

    /// <summary>Removes every key. Only ever called explicitly (no error path does this). Sections of the file written by a newer game are kept.</summary>
    public void DeleteAll()
    {
        _data.Ints.Clear();
        _data.Floats.Clear();
        _data.Strings.Clear();
        _estimatedBytes = 0;
        _version++;
        Log.Info("Preferences: all keys deleted");
    }

    /// <summary>Checks a key and the size limits for a new value; keeps the size estimate in step.</summary>
    private bool Admit(string? key, long valueBytes)
    {
        if (key is null || !EntryRules.IsAcceptableKey(key))
        {
            Log.Warning(key is null
                ? "Preferences: refused a null key"
                : string.Create(CultureInfo.InvariantCulture, $"Preferences: refused the key \"{JsonText.MakeWellFormed(key[..Math.Min(key.Length, 40)])}\" (longer than {PreferenceLimits.MaxKeyLength} characters or not well-formed text)"));
            return false;
        }
        bool exists = _data.Contains(key);
        if (!exists && _data.Count >= PreferenceLimits.MaxEntries)
        {
            Log.Warning($"Preferences: refused \"{key}\": the store is full ({PreferenceLimits.MaxEntries.ToString(CultureInfo.InvariantCulture)} keys)");
            return false;
        }
        long oldBytes = exists ? EstimateEntry(key) : 0;
        long newBytes = JsonText.EstimateBytes(key) + valueBytes + EntryOverhead;
        if (_estimatedBytes - oldBytes + newBytes > PreferenceLimits.MaxSerializedBytes)
        {
            Log.Warning($"Preferences: refused \"{key}\": the saved values would exceed {PreferenceLimits.MaxSerializedBytes.ToString(CultureInfo.InvariantCulture)} bytes");
            return false;
        }
        _estimatedBytes += newBytes - oldBytes;
        return true;
    }

    private long EstimateEntry(string key)
    {
        long valueBytes = _data.Strings.TryGetValue(key, out string? text) ? JsonText.EstimateBytes(text) + 2
            : _data.Floats.ContainsKey(key) ? 16
            : 11;
        return JsonText.EstimateBytes(key) + valueBytes + EntryOverhead;
    }

    private long EstimateAll(PreferenceData data)
    {
        long total = 0;
        foreach (string key in data.Ints.Keys) total += JsonText.EstimateBytes(key) + 11 + EntryOverhead;
        foreach (string key in data.Floats.Keys) total += JsonText.EstimateBytes(key) + 16 + EntryOverhead;
        foreach (var (key, text) in data.Strings) total += JsonText.EstimateBytes(key) + JsonText.EstimateBytes(text) + 2 + EntryOverhead;
        return total;
    }

    private void NoteMismatch(string? key, PreferenceKind asked)
    {
        if (key is null || !_data.Contains(key) || !_mismatchLogged.Add(key)) return;
        PreferenceKind stored = _data.Ints.ContainsKey(key) ? PreferenceKind.Int : _data.Floats.ContainsKey(key) ? PreferenceKind.Float : PreferenceKind.String;
        Log.Warning($"Preferences: \"{key}\" holds {stored.ToString().ToLowerInvariant()}, read as {asked.ToString().ToLowerInvariant()}; returning the default");
    }
}
