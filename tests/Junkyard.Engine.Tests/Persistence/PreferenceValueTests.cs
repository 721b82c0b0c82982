/*
 * Checks what the typed getters and setters promise, mostly by setting values, flushing, and
 * opening a second store on the same folder. The first store sits in an inner using block so that
 * it is closed before the folder is reopened. Refused input never throws: the tests detect it
 * through HasKey or through the default that a getter returns. Store and AssertDefault let the
 * wrong-type theory choose a setter and a getter by name.
 */
using System.Globalization;
using System.Text;
using Junkyard.Engine.Persistence;

namespace Junkyard.Engine.Tests.Persistence;

/// <summary>The in-memory contract: typed values, wrong types, refused values, limits.</summary>
public class PreferenceValueTests
{
    /// <summary>
    /// All six ordered pairs of two different types. Int to float is among them, so a stored 42
    /// read as a float must give the default and not 42.
    /// </summary>
    public static TheoryData<string, string> WrongTypeReads => new()
    {
        { "int", "float" }, { "int", "string" },
        { "float", "int" }, { "float", "string" },
        { "string", "int" }, { "string", "float" },
    };

    [Theory]
    [MemberData(nameof(WrongTypeReads))]
    public void A_key_read_as_another_type_gives_the_default_before_and_after_a_reload(string stored, string asked)
    {
        using var folder = new TempFolder();
        using (var store = StoreFixture.Open(folder))
        {
            Store(store, "k", stored);
            // Checked here against memory and again after the reload, because the type has to
            // survive in the file as well.
            AssertDefault(store, "k", asked);
            store.Flush(TimeSpan.FromSeconds(30));
        }
        using var reopened = StoreFixture.Open(folder);
        AssertDefault(reopened, "k", asked);
        // The wrong-type read gave a default, but the key must still exist with its own value.
        Assert.True(reopened.HasKey("k"));
    }

    [Fact]
    public void Set_of_another_type_replaces_the_key_and_survives_a_reload()
    {
        using var folder = new TempFolder();
        using (var store = StoreFixture.Open(folder))
        {
            store.SetInt("k", 5);
            store.SetString("k", "five");
            store.SetFloat("k", 5.5f);
            // With no default passed, a key of another type reads as 0 or an empty string. The
            // earlier 5 and "five" must be gone, not kept beside the float.
            Assert.Equal(0, store.GetInt("k"));
            Assert.Equal("", store.GetString("k"));
            store.Flush(TimeSpan.FromSeconds(30));
        }
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(5.5f, reopened.GetFloat("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal(PreferenceLoadSource.Primary, reopened.LoadReport.Source);
        Assert.False(reopened.LoadReport.Recovered);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_and_the_old_value_kept(float bad)
    {
        using var folder = new TempFolder();
        using (var store = StoreFixture.Open(folder))
        {
            store.SetFloat("volume", 0.25f);
            store.SetFloat("volume", bad);
            // The second case of a refusal: a key that did not exist must not be created, while
            // "volume" keeps its 0.25.
            store.SetFloat("fresh", bad);
            Assert.Equal(0.25f, store.GetFloat("volume"));
            Assert.False(store.HasKey("fresh"));
            // A refused value must not make the whole save fail.
            Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        }
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_delete_removes_any_type()
    {
        using var folder = new TempFolder();
        using var store = StoreFixture.Open(folder);
        store.SetInt("Money", 1);
        store.SetInt("money", 2);
        store.SetString("name", "x");
        Assert.Equal(1, store.GetInt("Money"));
        Assert.Equal(2, store.GetInt("money"));
        store.DeleteKey("name");
        // Matches neither "Money" nor "money", so this delete must change nothing.
        store.DeleteKey("MONEY");
        Assert.False(store.HasKey("name"));
        Assert.True(store.HasKey("Money"));
        store.DeleteAll();
        Assert.False(store.HasKey("Money"));
        Assert.False(store.HasKey("money"));
    }

    [Fact]
    public void Edge_values_round_trip_exactly()
    {
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        // Values that careless formatting would lose: the sign of -0, the smallest subnormal,
        // fractions without an exact binary form, and both ends of the range.
        var floats = new[] { float.MinValue, -0f, float.Epsilon, 0.1f, 1f / 3f, float.MaxValue };
        var strings = new[] { "", "José", "😀 emoji", "tab\tquote\"back\\slash", "\u0001\u001f control", "line\r\nbreak", "</script>&<>" };
        using var folder = new TempFolder();
        using (var store = StoreFixture.Open(folder))
        {
            for (int i = 0; i < ints.Length; i++) store.SetInt($"i{i}", ints[i]);
            for (int i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
            for (int i = 0; i < strings.Length; i++) store.SetString($"s{i}", strings[i]);
            store.Flush(TimeSpan.FromSeconds(30));
        }
        using var reopened = StoreFixture.Open(folder);
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], reopened.GetInt($"i{i}"));
        // Comparing bits tells -0 from 0, which ordinary float equality does not. The default of
        // 99 is not among the values, so a lost key cannot pass.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}", 99)));
        // The "?" default makes a lost key differ from the stored empty string.
        for (int i = 0; i < strings.Length; i++) Assert.Equal(strings[i], reopened.GetString($"s{i}", "?"));
    }

    // By index: the test runner's own serialization of theory data would mangle lone surrogates.
    private static readonly (string Set, string Expected)[] SurrogateCases =
    [
        ("cut emoji \uD83D", "cut emoji \uFFFD"),
        ("\uDE00 low first", "\uFFFD low first"),
        ("a\uD800\uD800b", "a\uFFFD\uFFFDb"),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Lone_surrogates_become_replacement_characters_when_set_so_the_saved_text_is_what_is_read(int index)
    {
        var (set, expected) = SurrogateCases[index];
        using var folder = new TempFolder();
        using (var store = StoreFixture.Open(folder))
        {
            store.SetString("name", set);
            // Read before the flush, which shows that the replacement happens in SetString and not
            // while saving. Each lone half gets its own replacement: two high halves in a row
            // become two U+FFFD characters.
            Assert.Equal(expected, store.GetString("name"));
            store.Flush(TimeSpan.FromSeconds(30));
        }
        using var reopened = StoreFixture.Open(folder);
        Assert.Equal(expected, reopened.GetString("name"));
    }

    [Fact]
    public void Values_beyond_the_limits_are_refused_and_the_store_keeps_working()
    {
        using var folder = new TempFolder();
        using var store = StoreFixture.Open(folder);
        // One character over the limit. The same limits are met exactly further down and accepted
        // there, so they are inclusive.
        string longKey = new('k', PreferenceLimits.MaxKeyLength + 1);
        store.SetInt(longKey, 1);
        store.SetString("big", new string('x', PreferenceLimits.MaxStringLength + 1));
        // A lone surrogate in a key is refused, whereas in a value it is replaced. Replacing it
        // here would make keys that differ only in their broken half collide.
        store.SetInt("bad\uD800key", 1);
        // Null keys and null values are ignored without an exception, and reading a null key
        // returns the default.
        store.SetInt(null!, 1);
        store.SetString("nullValue", null!);
        Assert.False(store.HasKey(longKey));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("bad\uD800key"));
        Assert.False(store.HasKey("nullValue"));
        Assert.Equal(7, store.GetInt(null!, 7));

        store.SetString("max", new string('x', PreferenceLimits.MaxStringLength));
        store.SetInt(new string('k', PreferenceLimits.MaxKeyLength), 1);
        Assert.True(store.HasKey("max"));
        Assert.True(store.HasKey(new string('k', PreferenceLimits.MaxKeyLength)));
    }

    [Fact]
    public void The_total_size_is_capped_and_freed_space_can_be_used_again()
    {
        using var folder = new TempFolder();
        using var store = StoreFixture.Open(folder);
        string chunk = new('x', PreferenceLimits.MaxStringLength);
        int stored = 0;
        // Stops after the first chunk that was refused, which it sees by looking up the previous
        // key. The bound of 200 only keeps the loop finite if nothing is ever refused.
        for (int i = 0; i < 200 && (i == 0 || store.HasKey($"s{i - 1}")); i++)
        {
            store.SetString($"s{i}", chunk);
            if (store.HasKey($"s{i}")) stored++;
        }
        // The stored text may not exceed the cap, and at most two chunks' worth of room may stay
        // unused. The long arithmetic avoids an int overflow.
        Assert.InRange(stored * (long)chunk.Length, PreferenceLimits.MaxSerializedBytes - 2L * chunk.Length, PreferenceLimits.MaxSerializedBytes);
        store.SetString("extra", chunk);
        Assert.False(store.HasKey("extra"));
        // Deleting one chunk must give its bytes back to the budget, so the write refused just
        // above now succeeds.
        store.DeleteKey("s0");
        store.SetString("extra", chunk);
        Assert.True(store.HasKey("extra"));
        Assert.Equal(PreferenceSaveResult.Saved, store.Flush(TimeSpan.FromSeconds(30)));
        // The cap may be exceeded on disk by at most 4096 bytes.
        Assert.InRange(new FileInfo(store.FilePath).Length, 1, PreferenceLimits.MaxSerializedBytes + 4096);
    }

    [Fact]
    public void Saving_and_loading_do_not_depend_on_the_current_culture()
    {
        using var folder = new TempFolder();
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // Decimal comma and dot grouping, as in German (the build runs with invariant globalization, so no real culture data).
            var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            german.NumberFormat.NumberDecimalSeparator = ",";
            german.NumberFormat.NumberGroupSeparator = ".";
            // With this sign, a culture-dependent write of -1234567 would not start with an ASCII
            // hyphen, so the text check below would catch it.
            german.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = german;
            // Confirms that the altered culture is in effect. Without that, the rest would pass
            // and prove nothing.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));
            using (var store = StoreFixture.Open(folder))
            {
                store.SetFloat("volume", 1.5f);
                store.SetInt("negative", -1234567);
                store.Flush(TimeSpan.FromSeconds(30));
            }
            // The raw text is checked because a store that wrote and parsed "1,5" consistently
            // would pass a reload in the same culture.
            string text = File.ReadAllText(folder.Primary, Encoding.UTF8);
            Assert.Contains("\"volume\": 1.5", text);
            Assert.Contains("\"negative\": -1234567", text);
            using var reopened = StoreFixture.Open(folder);
            Assert.Equal(1.5f, reopened.GetFloat("volume"));
        }
        finally
        {
            // Put back even when an assertion fails, so that the culture does not leak into other
            // code.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The string stored is "42", which would parse as a number, so a getter that converts text is
    /// caught too.
    /// </summary>
    private static void Store(PreferenceStore store, string key, string type)
    {
        switch (type)
        {
            case "int": store.SetInt(key, 42); break;
            case "float": store.SetFloat(key, 4.2f); break;
            default: store.SetString(key, "42"); break;
        }
    }

    /// <summary>
    /// The defaults differ both from what Store writes and from 0 or an empty string. A converted
    /// value fails, and so does a getter that ignores the default it was given.
    /// </summary>
    private static void AssertDefault(PreferenceStore store, string key, string type)
    {
        switch (type)
        {
            case "int": Assert.Equal(-7, store.GetInt(key, -7)); break;
            case "float": Assert.Equal(-7.5f, store.GetFloat(key, -7.5f)); break;
            default: Assert.Equal("default", store.GetString(key, "default")); break;
        }
    }
}
