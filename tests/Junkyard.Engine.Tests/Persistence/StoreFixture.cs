using System.Text;
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>Builds small, valid preference files with the real store, and checks loaded values against them.</summary>
internal static class StoreFixture
{
    public static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Generation 1 of the sample file (what the backup holds).</summary>
    public static readonly IReadOnlyDictionary<string, object> Older = new Dictionary<string, object>
    {
        ["money"] = 100,
        ["day"] = 40,
        ["locationIndex"] = 2,
        ["musicVolume"] = 0.5f,
        ["playerName"] = "Ana",
        ["badge"] = "😀",
    };

    /// <summary>Generation 2 of the sample file (what prefs.json holds).</summary>
    public static readonly IReadOnlyDictionary<string, object> Newer = new Dictionary<string, object>
    {
        ["money"] = 500,
        ["day"] = 41,
        ["locationIndex"] = 3,
        ["musicVolume"] = 0.8f,
        ["playerName"] = "Zoë Ana",
        ["badge"] = "😀 🚚",
    };

    private static readonly Lazy<(byte[] Primary, byte[] Backup)> Files = new(Build);

    /// <summary>prefs.json at generation 2.</summary>
    public static byte[] PrimaryBytes => Files.Value.Primary;

    /// <summary>prefs.json.bak at generation 1.</summary>
    public static byte[] BackupBytes => Files.Value.Backup;

    public static PreferenceStoreOptions Options(TimeProvider? clock = null) => new() { Clock = clock ?? new FixedClock(Noon), AppVersion = "test" };

    public static PreferenceStore Open(TempFolder folder) => PreferenceStore.Open(folder.Path, Options());

    public static void Apply(PreferenceStore store, IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
    }

    /// <summary>True when every key the store holds has the value the sample gives it (a subset is fine).</summary>
    public static bool HoldsOnlyValuesOf(PreferenceStore store, IReadOnlyDictionary<string, object> values) =>
        values.All(pair => !store.HasKey(pair.Key) || Matches(store, pair.Key, pair.Value));

    public static bool HoldsAll(PreferenceStore store, IReadOnlyDictionary<string, object> values) =>
        values.All(pair => Matches(store, pair.Key, pair.Value));

    /// <summary>Puts the given bytes at prefs.json (and the backup, if given) of a folder.</summary>
    public static void Seed(TempFolder folder, byte[]? primary, byte[]? backup)
    {
        if (primary is not null) File.WriteAllBytes(folder.Primary, primary);
        if (backup is not null) File.WriteAllBytes(folder.Backup, backup);
    }

    /// <summary>The sample file with one line replaced, for entry-level fixtures.</summary>
    public static byte[] PrimaryWith(string from, string to)
    {
        string text = Encoding.UTF8.GetString(PrimaryBytes);
        Assert.Contains(from, text);
        return Encoding.UTF8.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }

    private static bool Matches(PreferenceStore store, string key, object value) => value switch
    {
        int i => store.GetInt(key, i == 0 ? 1 : 0) == i,
        float f => store.GetFloat(key, f == 0 ? 1 : 0) == f,
        _ => store.GetString(key, "\0") == (string)value,
    };

    private static (byte[], byte[]) Build()
    {
        using var folder = new TempFolder();
        using (var store = Open(folder))
        {
            Apply(store, Older);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
            Apply(store, Newer);
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        return (File.ReadAllBytes(folder.Primary), File.ReadAllBytes(folder.Backup));
    }
}
