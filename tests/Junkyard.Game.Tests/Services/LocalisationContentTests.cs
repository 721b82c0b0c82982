/*
 * Ties the committed text tables to the master they are generated from, and checks which masters
 * the parser refuses. The first tests read the repository's own files: they compare each table
 * with fresh generator output, then look every master entry up again through LocalizationTable.
 * The later tests pass JSON strings to LocalizationMaster.Parse, so they need no files.
 */
using Junkyard.Game.Services;
using Language = Junkyard.Game.Services.LocalizationManager.Language;

namespace Junkyard.Game.Tests.Services;

public sealed class LocalisationContentTests
{
    [Fact]
    public void The_committed_tables_are_what_the_master_generates()
    {
        // The generator returns paths with their expected text, so the comparison leaves the
        // committed files as they are.
        foreach ((string path, string expected) in LocalizationTextFiles.Tables(LocalisationRepository.Root))
        {
            Assert.True(File.Exists(path), $"{path} is missing: run the text tool's generate command");
            // Comparing inside Assert.True lets the failure name the file and the command to run,
            // where Assert.Equal would show a text difference.
            Assert.True(expected == File.ReadAllText(path), $"{path} is out of date: run the text tool's generate command");
        }
    }

    [Fact]
    public void Every_id_reads_back_its_master_text_from_the_shipped_tables()
    {
        LocalizationMaster master = LocalizationMaster.Load(LocalizationTextFiles.MasterFile(LocalisationRepository.Root));
        LocalizationContent content = LocalizationContent.Load(LocalisationRepository.TextFolder);

        foreach (Language language in LocalizationMaster.Languages)
        {
            string[] entries = LocalizationTable.Split(content.Tables[(int)language]);
            foreach (LocalizationMasterEntry entry in master.Entries)
            {
                // TryFind takes the first entry that starts with the id, so finding something is
                // not enough. If an id began another entry placed earlier, that entry's text would
                // come back, and the comparison below would fail.
                Assert.True(LocalizationTable.TryFind(entries, entry.Id, false, out string text), $"{entry.Id} not in the {language} table");
                Assert.Equal(entry.TextIn(language), text);
            }
            // Ids used by code and by labels must be present in each language's table, whether or
            // not the loop above met them in the master.
            Assert.Empty(content.MissingIds(language, LocalizationIds.Code.Concat(LocalizationIds.Labels)));
        }
    }

    [Fact]
    public void Languages_without_a_table_of_their_own_read_the_english_one_and_every_language_has_fonts()
    {
        LocalizationContent content = LocalizationContent.Load(LocalisationRepository.TextFolder);
        Assert.Contains("*00 day 关卡", content.Tables[(int)Language.Chinese]);
        foreach (Language language in Enum.GetValues<Language>())
        {
            if (language != Language.Chinese) Assert.Equal(content.Tables[(int)Language.English], content.Tables[(int)language]);
            Assert.False(string.IsNullOrEmpty(content.UiFonts[(int)language]));
            Assert.False(string.IsNullOrEmpty(content.LabelFonts[(int)language]));
        }
    }

    /// <summary>
    /// Pairs of a faulty master and a part of the error it must cause. Number words must match
    /// between languages: "找到 0 个零件" has one and "Find 0 of 0 parts" has two. The well-formed "day"
    /// master is refused because the ids that code looks up are not all there.
    /// </summary>
    public static TheoryData<string, string> BrokenMasters => new()
    {
        { """{ "day": { "zh": "关卡", "en": "Day" }, "day": { "zh": "天", "en": "Day" } }""", "day: the id is listed twice" },
        { """{ "day one": { "zh": "关卡", "en": "Day" } }""", "day one: ids are letters, digits and '_' only" },
        { """{ "day": { "zh": "关卡" } }""", "day.en: the text is missing or empty" },
        { """{ "day": { "zh": "关*卡", "en": "Day" } }""", "day.zh: '*' separates table entries" },
        { """{ "day": { "zh": "关\n卡", "en": "Day" } }""", "day.zh: line breaks are removed" },
        { """{ "day": { "zh": "关卡 ", "en": "Day" } }""", "day.zh: the text starts or ends with white space" },
        { """{ "day": { "zh": "关卡", "en": "Day", "fr": "Jour" } }""", "day.fr: unknown field" },
        { """{ "day": { "zh": 1, "en": "Day" } }""", "day.zh: must be a string" },
        { """{ "task_find": { "zh": "找到 0 个零件", "en": "Find 0 of 0 parts" } }""", "task_find: zh has 1 number words and en 2" },
        { """{ "day": { "zh": "关卡", "en": "Day" } }""", "loading1: the game code looks this id up, but the master lacks it" },
        { """{ "day": """, "line " },
    };

    [Theory]
    [MemberData(nameof(BrokenMasters))]
    public void A_broken_master_is_refused_with_the_id_and_the_reason(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => LocalizationMaster.Parse(json, "strings.json"));
        // The name passed to Parse is used to begin the message; no such file is opened.
        Assert.StartsWith("strings.json:", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Tables_are_sorted_by_id_whatever_the_master_order()
    {
        // Parse refuses a master that lacks an id the code uses, so all of them are written, in
        // reverse order. One entry reads "booster1": { "zh": "zbooster1", "en": "ebooster1" }.
        string json = "{" + string.Join(",", LocalizationIds.Code.Reverse().Select(id => $"\"{id}\": {{ \"zh\": \"z{id}\", \"en\": \"e{id}\" }}")) + "}";
        string table = LocalizationTableWriter.Write(LocalizationMaster.Parse(json, "strings.json"), Language.English);

        string[] ids = table.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(' ')[1]).ToArray();
        // Ordinal order puts an id before longer ids that begin with it, such as day before
        // day_complete. Lookup by first match depends on this.
        Assert.Equal(LocalizationIds.Code.Order(StringComparer.Ordinal), ids);
        Assert.StartsWith("*00 booster1 ebooster1\n*00 booster2 ebooster2\n", table, StringComparison.Ordinal);
    }
}
