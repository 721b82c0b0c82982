/*
 * Checks which characters a glyph set collects from text: valid markup tags, line breaks and null
 * entries add nothing, while malformed tags stay visible text.
 */
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

public sealed class GlyphSetTests
{
    [Fact]
    public void Collects_the_shown_code_points_of_text_tables()
    {
        var set = new GlyphSet();
        set.AddTexts(new[] { "*0001 开始游戏", "获得 <color=#FFD700>金币</color>\n", null, "😀 ok" });
        // Counted in runes, so the emoji is one code point and not two surrogates. The set must
        // list them sorted and without repeats.
        int[] expected = "*01 开始游戏获得金币😀ok".EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
        int[] actual = set.ToArray();
        Assert.Equal(expected, actual);
        Assert.False(set.Contains('\n'));
        Assert.False(set.Contains('<'));
        Assert.True(set.Contains(0x1F600));
        Assert.Equal(actual.Length, set.Count);
        Assert.Equal(string.Concat(actual.Select(char.ConvertFromUtf32)), set.ToText());
    }

    [Fact]
    public void Upper_case_forms_malformed_tags_and_missing_glyphs()
    {
        var set = GlyphSet.PrintableAscii();
        Assert.Equal(95, set.Count);
        // The second é is not reported again, and the tag's letters do not count.
        Assert.Equal(new[] { (int)'é', (int)'中' }, set.Missing("café <b>中</b> é"));

        var labels = new GlyphSet();
        labels.AddText("max é", includeUpperCase: true);
        Assert.True(labels.Contains('M') && labels.Contains('É') && labels.Contains('m'));
        // Two hex digits make no valid colour, so the tag's characters are kept as text.
        labels.AddText("<color=#12>x");
        Assert.True(labels.Contains('<') && labels.Contains('#'));
        Assert.Empty(labels.Missing("MAX"));
    }
}
