/*
 * Checks LocalizationContent.Load against small text folders written for each case, and scans the
 * shipped English table for a forbidden character. xUnit builds a new instance per test case, so
 * the constructor and Dispose give each case its own empty folder. Tests write files there through
 * Write, then call Load and check either the loaded content or the error text.
 */
using Junkyard.Game.Services;
using Language = Junkyard.Game.Services.LocalizationManager.Language;

namespace Junkyard.Game.Tests.Services;

public sealed class LocalisationContentLoadTests : IDisposable
{
    /// <summary>
    /// Chinese has its own UI font but no label font, and Japanese the reverse, so each list must
    /// fall back to its own default.
    /// </summary>
    private const string Fonts = """{ "ui": { "default": "latin", "zh": "cjk" }, "label3d": { "default": "latin-3d", "ja": "kana-3d" } }""";

    /// <summary>
    /// The random part keeps cases that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "junkyard-text-" + Guid.NewGuid().ToString("N"));

    public LocalisationContentLoadTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_language_reads_its_own_table_or_the_english_one_and_its_fonts()
    {
        Write("zh.txt", "*00 day 关卡\n");
        Write("en.txt", "*00 day Day\n");
        Write("ja.txt", "*00 day 日\n");
        Write(LocalizationContent.FontsFile, Fonts);

        LocalizationContent content = LocalizationContent.Load(_folder);

        // Tables are indexed by Language: Chinese is at 1 and Japanese at 4, and the other places
        // hold the English text. Splitting "*00 day Day\n" at spaces leaves the text as the third
        // piece.
        Assert.Equal(
            ["Day", "关卡", "Day", "Day", "日", "Day", "Day", "Day", "Day"],
            content.Tables.Select(t => t!.Split(' ')[2].TrimEnd('\n')).ToArray());
        Assert.Equal(("cjk", "latin"), (content.UiFonts[(int)Language.Chinese], content.UiFonts[(int)Language.Japanese]));
        Assert.Equal(("latin-3d", "kana-3d"), (content.LabelFonts[(int)Language.Chinese], content.LabelFonts[(int)Language.Japanese]));
        Assert.Equal(["loading1"], content.MissingIds(Language.Chinese, ["day", "loading1"]));
    }

    /// <summary>
    /// A null argument means the file is not written. Each row breaks one thing, and the expected
    /// part names the file and, where there is one, the field at fault; the cut-off JSON is
    /// reported by line.
    /// </summary>
    [Theory]
    [InlineData(null, Fonts, "en.txt: the English text table is missing")]
    [InlineData("*00 day Day\n", null, "fonts.json: the font list is missing")]
    [InlineData("*00 day Day\n", """{ "ui": { "zh": "cjk" }, "label3d": { "default": "a" } }""", "fonts.json: ui.default is missing")]
    [InlineData("*00 day Day\n", """{ "ui": { "default": "a", "xx": "b" }, "label3d": { "default": "a" } }""", "fonts.json: ui.xx is not a language code")]
    [InlineData("*00 day Day\n", """{ "ui": { "default": "" }, "label3d": { "default": "a" } }""", "fonts.json: ui.default must be a font key")]
    [InlineData("*00 day Day\n", """{ "ui": { "default": "a" } }""", "fonts.json: \"label3d\" must be an object")]
    [InlineData("*00 day Day\n", """{ "ui": """, "fonts.json: line 1")]
    public void Missing_or_broken_files_are_named_in_the_error(string? english, string? fonts, string expected)
    {
        if (english is not null) Write("en.txt", english);
        if (fonts is not null) Write(LocalizationContent.FontsFile, fonts);

        var error = Assert.Throws<InvalidDataException>(() => LocalizationContent.Load(_folder));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Shipped_english_texts_use_three_dots_for_an_ellipsis()
    {
        // The shared font draws the one-character ellipsis as the centred Chinese dots, wrong in an English line.
        string[] lines = File.ReadAllLines(Path.Combine(Junkyard.Game.Content.ContentFiles.DefaultRoot, "text", "en.txt"));
        Assert.DoesNotContain(lines, l => l.Contains('\u2026', StringComparison.Ordinal));
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(_folder, file), text);
}
