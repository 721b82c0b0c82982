namespace Junkyard.Engine.Persistence;

/// <summary>The values of the store: one map per type, plus sections of the file this version does not know.</summary>
/// <remarks>A key lives in at most one of the three maps. Unknown sections are kept as canonical JSON bytes and
/// written back unchanged, so a newer game's data survives a round trip through an older one.</remarks>
internal sealed class PreferenceData
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level properties of the file other than the envelope's own, in file order.</summary>
    public List<KeyValuePair<string, byte[]>> UnknownRoot { get; } = new();

    /// <summary>Sections inside <c>data</c> other than ints, floats and strings, in file order.</summary>
    public List<KeyValuePair<string, byte[]>> UnknownData { get; } = new();

    public int Count => Ints.Count + Floats.Count + Strings.Count;

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>Removes the key from every map; true when it was present.</summary>
    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    /// <summary>Stores an entry read from a file; a key seen before (in any section) is replaced. Returns true when it replaced one.</summary>
    public bool PutLoaded(PreferenceKind kind, string key, object value)
    {
        bool replaced = Remove(key);
        switch (kind)
        {
            case PreferenceKind.Int: Ints[key] = (int)value; break;
            case PreferenceKind.Float: Floats[key] = (float)value; break;
            default: Strings[key] = (string)value; break;
        }
        return replaced;
    }

    /// <summary>A copy for the writer thread. Unknown sections are immutable and shared.</summary>
    public PreferenceData Clone()
    {
        var copy = new PreferenceData();
        foreach (var pair in Ints) copy.Ints.Add(pair.Key, pair.Value);
        foreach (var pair in Floats) copy.Floats.Add(pair.Key, pair.Value);
        foreach (var pair in Strings) copy.Strings.Add(pair.Key, pair.Value);
        copy.UnknownRoot.AddRange(UnknownRoot);
        copy.UnknownData.AddRange(UnknownData);
        return copy;
    }
}
