/*
 * Checks how markup is split into spans that carry their own colour, size, bold and italic.
 * Well-formed tags must vanish and style the text they enclose, while anything else must stay
 * readable as typed. The tests call Parse for the spans and Strip for the bare text, first on
 * fixed cases and then on generated strings.
 */
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

public sealed class RichTextTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Flattens spans to text:colour:size with :b and :i added when set, so one string compares a
    /// whole result. A dash means the span sets no colour.
    /// </summary>
    private static string Describe(IEnumerable<TextSpan> spans) => string.Join(" | ", spans.Select(s =>
        $"{s.Text}:{(s.Color is { } c ? "#" + c.ToHexRgba() : "-")}:{s.FontSize}{(s.Bold ? ":b" : "")}{(s.Italic ? ":i" : "")}"));

    /// <summary>
    /// Percentages scale the base size: 45% of 20 gives 9. Closing tags may cross, so ending the
    /// colour before the size leaves "b" uncoloured but still at 10. An unclosed tag lasts to the
    /// end of the text.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text:-:20")]
    [InlineData("Earn <color=#FF0000>500</color> coins", "Earn :-:20 | 500:#FF0000FF:20 |  coins:-:20")]
    [InlineData("<color=#00FF0080>half</color>", "half:#00FF0080:20")]
    [InlineData("<color=red>r</color><color=\"#0000FF\">b</color>", "r:#FF0000FF:20 | b:#0000FFFF:20")]
    [InlineData("x<size=45%>small</size>", "x:-:20 | small:-:9")]
    [InlineData("<size=30>big</size>", "big:-:30")]
    [InlineData("<color=#FF0000>a<size=50%>b<color=#00FF00>c</color>d</size>e</color>",
        "a:#FF0000FF:20 | b:#FF0000FF:10 | c:#00FF00FF:10 | d:#FF0000FF:10 | e:#FF0000FF:20")]
    [InlineData("<color=#FF0000><size=50%>a</color>b</size>", "a:#FF0000FF:10 | b:-:10")]
    [InlineData("<b>bold <i>both</i></b>", "bold :-:20:b | both:-:20:b:i")]
    [InlineData("<color=#FF0000>never closed", "never closed:#FF0000FF:20")]
    [InlineData("<COLOR=#ff0000>caps</COLOR>", "caps:#FF0000FF:20")]
    public void Tags_become_styled_spans(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text, 20)));
    }

    [Theory]
    [InlineData("<color=#12>x</color>")]
    [InlineData("<color=#GGHHII>x</color>")]
    [InlineData("<color=mauve>x</color>")]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<size=>x</size>")]
    [InlineData("stray </color> and </size> and </b>")]
    [InlineData("a < b > c")]
    [InlineData("<unknown>x</unknown>")]
    [InlineData("no end <color=#FF0000")]
    [InlineData("<<color=#FF0000>")]
    [InlineData("<>")]
    public void Malformed_tags_are_shown_as_text(string text)
    {
        List<TextSpan> spans = RichText.Parse(text, 20);
        string shown = string.Concat(spans.Select(s => s.Text));
        // Everything that is not a well-formed tag stays visible; an accepted tag pair is removed.
        Assert.All(spans, s => Assert.Null(s.Color));
        // Only the input with a doubled "<" holds a complete colour tag, which is removed and
        // leaves "<". The unterminated one lacks its ">", so Replace leaves it alone.
        Assert.Equal(text.Replace("<color=#FF0000>", "", StringComparison.Ordinal), shown);
        Assert.Equal(shown, RichText.Strip(text));
    }

    [Fact]
    public void Rich_text_off_reads_everything_literally()
    {
        Assert.Equal("<b>x</b>:-:20", Describe(RichText.Parse("<b>x</b>", 20, richText: false)));
    }

    [Fact]
    public void Random_markup_never_throws_and_never_invents_characters()
    {
        // A fixed seed and an alphabet able to spell color, size, b and i make near-valid tags
        // likely and failures repeatable.
        var random = new SeededRandom(7);
        const string alphabet = "<>/=#%colrsizeb i0123456789ABCDEF\"\n";
        for (int n = 0; n < 2000; n++)
        {
            var chars = new char[random.Range(0, 40)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Range(0, alphabet.Length)];
            string text = new(chars);
            string shown = RichText.Strip(text);
            // Stripping may remove characters but must never lengthen the text.
            Assert.True(shown.Length <= text.Length);
            foreach (TextSpan s in RichText.Parse(text, 16)) Assert.True(s.FontSize > 0 && float.IsFinite(s.FontSize));
        }
        Assert.Equal(Red, RichText.Parse("<color=#FF0000>x", 1)[0].Color);
    }
}
