/*
 * Checks how a label measures, wraps, aligns and colours its text, using metrics simple enough to
 * work out by hand. Make builds a label under the fixture's root, and a test then reads it in one
 * of two ways: Lines looks at the label's own layout, while Runs builds the draw list and takes
 * what would be drawn. Alignment, alpha and scale show up only in the second. xUnit creates a new
 * instance, and so a new fixture, for each test case and disposes it afterwards.
 */
using System.Numerics;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class LabelTests : IDisposable
{
    // Headless metrics: narrow glyphs 0.6 × size, wide (CJK) glyphs 1 × size, lines 1.2 × size.
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The default 1000 × 1000 rectangle leaves room for 166 narrow glyphs at size 10, so text
    /// wraps only where a test passes a smaller width.
    /// </summary>
    private Label Make(string text, float size = 10, float width = 1000, float height = 1000) =>
        UiFactory.CreateLabel("Label", _ui.Root, text, size, new Vector2(width, height));

    private static string[] Lines(Label label)
    {
        // RunStart and RunCount select a line's slice of the run list shared by the whole layout.
        // Joining the slice hides tag boundaries, and a blank line comes out as "".
        TextLayout layout = label.GetLayout();
        return layout.Lines.Select(l => string.Concat(Enumerable.Range(l.RunStart, l.RunCount).Select(i => layout.Runs[i].Text))).ToArray();
    }

    private UiTextRun[] Runs(Label label)
    {
        // The draw list has to be built before the lookup, and again after a change to the label,
        // which is why tests call Runs anew after setting a property.
        _ui.Ui.BuildDrawList();
        Assert.True(_ui.Ui.DrawList.TryFind(label, out UiDrawItem item));
        return _ui.Ui.DrawList.RunsOf(item).ToArray();
    }

    /// <summary>
    /// Width is the widest line and height the sum of line heights. "Hello" is 5 × 0.6 × 20 = 60;
    /// tags add no width, so "Hi!" is 3 × 6 = 18; "b" at 200% is 12 wide and raises its line to 1.2
    /// × 20 = 24; empty text has no height.
    /// </summary>
    [Theory]
    [InlineData("Hello", 20, 60, 24)]
    [InlineData("你好", 20, 40, 24)]
    [InlineData("<color=#FF0000>Hi</color>!", 10, 18, 12)]
    [InlineData("a<size=200%>b</size>", 10, 18, 24)]
    [InlineData("two\nlines!", 10, 36, 24)]
    [InlineData("", 10, 0, 0)]
    public void Preferred_size_is_measured_through_the_font_metrics(string text, float size, float width, float height)
    {
        Label label = Make(text, size);
        Assert.Equal(width, label.PreferredWidth, 3);
        Assert.Equal(height, label.PreferredHeight, 3);
    }

    /// <summary>
    /// At size 10, "aaa bbb" is 7 × 6 = 42 wide, so it fits 45 but not 41, and the space at a break
    /// is dropped. In the 40-wide case four wide glyphs would fit, but "。" would then open the next
    /// line, so "好" moves down with it. "ab 天" is 18 + 10 = 28 of 30.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 45, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 41, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefghij", 30, new[] { "abcde", "fghij" })]
    [InlineData("one\n\ntwo", 1000, new[] { "one", "", "two" })]
    [InlineData("天气很好。我们走", 40, new[] { "天气很", "好。我们", "走" })] // "。" may not start a line
    [InlineData("ab 天气", 30, new[] { "ab 天", "气" })]
    public void Lines_wrap_at_spaces_between_cjk_glyphs_and_inside_long_words(string text, float width, string[] expected)
    {
        Label label = Make(text, 10, width);
        Assert.Equal(expected, Lines(label));
        Assert.Equal(expected.Length * 12, label.PreferredHeight, 3);
    }

    [Fact]
    public void Upper_case_uses_the_invariant_culture_and_keeps_tags_working()
    {
        Label label = Make("istanbul <color=red>ok</color>");
        // Under a Turkish culture "i" would become a dotted capital. The tag must still be parsed
        // as markup, so "red" yields a colour and does not appear in the text.
        label.UpperCase = true;
        Assert.Equal("ISTANBUL OK", label.DisplayText);
        UiTextRun[] runs = Runs(label);
        Assert.Equal(new[] { "ISTANBUL ", "OK" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 0, 0, 1), runs[1].Color);
    }

    /// <summary>
    /// Y grows upwards from the screen centre. Centred text starts at -18 / 2 = -9 and 12 / 2 = 6;
    /// lower right gives 50 - 18 = 32 and -25 + 12 = -13.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 25f)]
    [InlineData(TextAnchor.MiddleCenter, -9f, 6f)]
    [InlineData(TextAnchor.LowerRight, 32f, -13f)]
    public void Alignment_places_the_text_block_in_the_rectangle(TextAnchor alignment, float left, float top)
    {
        // 100 × 50 rectangle centred on screen; "abc" at size 10 is 18 wide and one 12-unit line.
        Label label = Make("abc", 10, 100, 50);
        label.Alignment = alignment;
        UiTextRun run = Runs(label).Single();
        Assert.Equal(UiFixture.Screen(left, top), run.TopLeft);
        Assert.Equal(18f, run.Width, 3);
        Assert.Equal(10f, run.FontSize, 3);
    }

    [Fact]
    public void Runs_carry_tag_colours_times_label_and_group_alpha_and_scale_with_the_canvas()
    {
        Label label = Make("a<color=#00FF0080>b</color>", 10, 100, 50);
        label.Color = new Color(1, 1, 1, 0.5f);
        label.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiTextRun[] runs = Runs(label);
        Assert.Equal(0.25f, runs[0].Color.A, 4);
        // Hex alpha 80 is 128, multiplied by 0.5 from the label and 0.5 from the group. Green
        // stays at 1 because alpha is not multiplied into the colour channels.
        Assert.Equal(128 / 255f * 0.25f, runs[1].Color.A, 4);
        Assert.Equal(1f, runs[1].Color.G, 4);

        label.Transform.LocalScale = new Vector3(2f);
        runs = Runs(label);
        Assert.Equal(20f, runs[0].FontSize, 3);
        Assert.Equal(12f, runs[0].Width, 3);
    }

    [Fact]
    public void Lines_that_do_not_fit_are_hidden_unless_overflowing()
    {
        // Three lines need 36 units and two need 24, so only two fit into 30. Each line is a
        // single run, which lets the run count stand for the line count.
        Label label = Make("one\ntwo\nthree", 10, 100, 30);
        Assert.Equal(2, Runs(label).Length);
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, Runs(label).Length);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // "abcd" at size s is 2.4 s wide and 1.2 s high: 100 × 30 allows s = 25 (height bound).
        Label label = Make("abcd", 10, 100, 30);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.BestFitMinSize = 5;
        label.BestFitMaxSize = 60;
        Assert.Equal(25f, label.ResolvedFontSize);
        // Now the width is the bound, even with horizontal overflow on: 48 / 2.4 = 20. The fitted
        // size appears in ResolvedFontSize and in the runs, while FontSize keeps the assigned 10.
        label.RectTransform.SizeDelta = new Vector2(48, 30);
        Assert.Equal(20f, label.ResolvedFontSize);
        Assert.Equal(10f, label.FontSize);
        Assert.Equal(20f, Runs(label).Single().FontSize, 3);
    }

    [Fact]
    public void The_host_metrics_replace_the_headless_ones()
    {
        Label label = Make("abc", 10);
        Assert.Equal(18f, label.PreferredWidth, 3);
        // The width was already read once, so a measurement kept from the old metrics would still
        // give 18 here instead of 3 × 2 × 10 = 60.
        _ui.Ui.FontMetrics = new FixedMetrics(2f);
        Assert.Equal(60f, label.PreferredWidth, 3);
    }

    /// <summary>
    /// Gives every glyph the same advance whatever the font or code point, so a width is just glyph
    /// count × factor × size.
    /// </summary>
    private sealed class FixedMetrics(float advancePerSize) : IFontMetrics
    {
        public float GetAdvance(string font, int codePoint, float fontSize) => advancePerSize * fontSize;

        public float GetLineHeight(string font, float fontSize) => fontSize;
    }
}
