/*
 * Pins down how text is looked up in the tables, where '*' separates entries and an id matches the
 * first entry that has it at the fourth character. Some tests call LocalizationTable.Split and
 * TryFind directly; others go through a LocalizationManager from the scene, which adds the
 * fallback to the id, the warnings and the kept entries. The scene's log is swapped in
 * process-wide, so the class runs in the "Localisation" collection.
 */
using Junkyard.Game.Services;
using Language = Junkyard.Game.Services.LocalizationManager.Language;

namespace Junkyard.Game.Tests.Services;

[Collection("Localisation")]
public sealed class LocalisationLookupTests : IDisposable
{
    // Sorted by id, as the generated tables are; one entry spans three lines.
    private const string Table =
        "*00 day 关卡\n" +
        "*00 day_complete 完成！\n" +
        "*00 next_day Next day\n" +
        "*00 parts Spare\r\nparts\nfound\n" +
        "*00 power2 每日强化 · 关卡\n" +
        "*00 task_clear 清理 0% 木材\n" +
        "*00 task_clear_food 清理 0% 食物\n";

    private readonly LocalisationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string, bool, string> Lookups => new()
    {
        // An id that begins a longer one sorted after it still finds its own entry.
        { "day", false, "关卡" },
        { "day_complete", false, "完成！" },
        { "task_clear", false, "清理 0% 木材" },
        { "task_clear_food", false, "清理 0% 食物" },
        // Every line break of the entry goes, the line end included.
        { "parts", false, "Sparepartsfound" },
        // A shorter beginning of "parts" matches that entry; its text starts at the id's length + 4, so the rest of "parts" stays.
        { "part", false, " Sparepartsfound" },
        { "pa", false, "ts Sparepartsfound" },
        // Upper case with the invariant culture; Chinese has no case.
        { "next_day", true, "NEXT DAY" },
        { "power2", true, "每日强化 · 关卡" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Looks_up_the_first_entry_that_starts_with_the_id(string id, bool upper, string expected)
    {
        // Each row is checked twice, on the static lookup and through the manager, so the two must
        // agree on the odd prefix matches as well.
        Assert.True(LocalizationTable.TryFind(LocalizationTable.Split(Table), id, upper, out string text));
        Assert.Equal(expected, text);

        LocalizationManager manager = _scene.AddManager(zh: Table);
        Assert.Equal(expected, manager.GetLocalizedString(Language.Chinese, id, upper));
    }

    [Fact]
    public void An_id_that_begins_another_placed_earlier_matches_that_earlier_entry()
    {
        // The entry is "00 day_complete 完成！" once split. The text starts at the id's length + 4 =
        // 7, one place past the '_', which gives "complete" and the rest. Tables must therefore be
        // sorted.
        string[] unsorted = LocalizationTable.Split("*00 day_complete 完成！\n*00 day 关卡\n");
        Assert.True(LocalizationTable.TryFind(unsorted, "day", false, out string text));
        Assert.Equal("complete 完成！", text);
    }

    /// <summary>
    /// Splitting "*00 *0 parts Parts" gives "", "00 " and "0 parts Parts", where the id sits at the
    /// third character and not the fourth. Doubled stars give empty pieces, which must be passed
    /// over without an error.
    /// </summary>
    [Theory]
    [InlineData("*ab*00 x text", "ab")] // the piece "ab" is shorter than the id's place
    [InlineData("*00 *0 parts Parts", "parts")] // the id must start at the fourth character
    [InlineData("**00 other text", "parts")]
    public void Entries_too_short_or_of_other_ids_do_not_match(string table, string id) =>
        Assert.False(LocalizationTable.TryFind(LocalizationTable.Split(table), id, false, out _));

    [Fact]
    public void An_entry_that_ends_with_its_id_matches_with_an_empty_text()
    {
        // "00 parts" has 8 characters, but the text would start at 5 + 4 = 9. The lookup has to
        // notice that this lies past the end and give an empty text.
        Assert.True(LocalizationTable.TryFind(LocalizationTable.Split("*00 parts"), "parts", false, out string text));
        Assert.Equal(string.Empty, text);
    }

    [Fact]
    public void An_empty_id_gives_an_empty_text_without_a_warning()
    {
        LocalizationManager manager = _scene.AddManager(zh: Table);
        Assert.Equal(string.Empty, manager.GetLocalizedString(string.Empty, false));
        // The manager's warnings about missing ids contain this word, so a count of 0 shows that
        // an empty id is not reported as one.
        Assert.Equal(0, _scene.WarningsAbout("missing"));
    }

    [Theory]
    [InlineData("unknown_id")]
    [InlineData("parts_counter")] // longer than every id it begins with
    public void A_missing_id_shows_the_id_and_is_logged_once_per_language(string id)
    {
        LocalizationManager manager = _scene.AddManager(zh: Table, en: Table);
        // Six lookups, plain and upper case, must give one warning. The id comes back unchanged
        // even when upper case is asked for, so it can be searched for as written.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(id, manager.GetLocalizedString(id, false));
            Assert.Equal(id, manager.GetLocalizedString(id, true));
        }
        Assert.Equal(1, _scene.WarningsAbout($"\"{id}\""));

        // Warnings are remembered per language as well as per id, so the same id in English adds a
        // second one.
        Assert.Equal(id, manager.GetLocalizedString(Language.English, id, false));
        Assert.Equal(2, _scene.WarningsAbout($"\"{id}\""));
    }

    [Fact]
    public void An_entry_without_text_counts_as_missing()
    {
        // Two ways to have no text: a space and a line break after the id, or nothing at all.
        // TryFind reports a match for the second, but the manager shows the id and warns for both.
        LocalizationManager manager = _scene.AddManager(zh: "*00 day \n*00 parts");
        Assert.Equal("day", manager.GetLocalizedString("day", false));
        Assert.Equal("parts", manager.GetLocalizedString("parts", false));
        Assert.Equal(2, _scene.WarningsAbout("missing"));
    }

    [Fact]
    public void A_language_without_a_table_shows_ids_and_warns_once()
    {
        LocalizationManager manager = _scene.AddManager(zh: Table);
        // The table is removed after the manager is set up. Two different ids then give one
        // warning, because it is counted by language and not by id.
        manager.text_DataBase[(int)Language.Korean] = null;
        Assert.Equal("day", manager.GetLocalizedString(Language.Korean, "day", false));
        Assert.Equal("parts", manager.GetLocalizedString(Language.Korean, "parts", false));
        Assert.Equal(1, _scene.WarningsAbout("No text table for Korean"));
    }

    [Fact]
    public void The_entries_read_last_are_kept_and_a_new_table_text_is_read_again()
    {
        LocalizationManager manager = _scene.AddManager(zh: Table, en: "*00 day Day\n");
        manager.GetLocalizedString(Language.English, "day", false);
        // The text begins with '*', so the first piece is empty. Pieces keep their line breaks,
        // which are taken out when an entry is read.
        Assert.Equal(["", "00 day Day\n"], manager.strByLine);

        // The language stays the same while its text changes, so entries kept by language alone
        // would still answer "Day".
        manager.text_DataBase[(int)Language.English] = "*00 day Shift\n";
        Assert.Equal("Shift", manager.GetLocalizedString(Language.English, "day", false));
    }

    [Fact]
    public void Fonts_come_per_language_and_the_asian_languages_are_chinese_to_korean()
    {
        LocalizationManager manager = _scene.AddManager();
        Assert.Equal("cjk", manager.GetFontByLanguage(Language.Chinese));
        Assert.Equal("latin", manager.GetFontByLanguage(Language.Spanish));
        // Without an argument the manager uses its current language, which is Chinese here because
        // nothing was saved.
        Assert.Equal("cjk-3d", manager.GetFontAssetByLanguage());
        // The values follow the enum's order: places 1 to 5 are Asian, with English at 0 and the
        // last three not.
        Assert.Equal(
            [false, true, true, true, true, true, false, false, false],
            Enum.GetValues<Language>().Select(LocalizationManager.IsAsianLanguage).ToArray());
        Assert.True(manager.IsAsianLanguage());
    }
}
