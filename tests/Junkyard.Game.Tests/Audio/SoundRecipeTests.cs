/*
 * Tests the sound library from two sides: the shipped recipes are rendered and their samples
 * measured for level, loop seams and length, while small inline recipes check note timing and
 * error reporting. Shipped goes through LoadCached, whereas the inline recipes go through FromJson
 * and leave the shipped file out of it. A bad recipe must show up in Errors and as a null clip,
 * not as an exception.
 */
using Junkyard.Engine.Audio;
using Junkyard.Engine.Platform;
using Junkyard.Game.Audio;
using Junkyard.Game.Content;

namespace Junkyard.Game.Tests.Audio;

/// <summary>The recipe file: the shipped sounds all load and sound, and a broken recipe is reported and left silent
/// without stopping the others.</summary>
[Collection("Game")]
public sealed class SoundRecipeTests
{
    private static SoundLibrary Shipped => SoundLibrary.LoadCached(ContentFiles.DefaultRoot);

    // Every name the code asks the library for.
    public static TheoryData<string> UsedIds()
    {
        // Reflection over the constants of SoundIds makes a newly added id part of the test
        // without an edit here.
        var data = new TheoryData<string>();
        foreach (var field in typeof(SoundIds).GetFields().Where(f => f.IsLiteral))
        {
            string id = (string)field.GetValue(null)!;
            // An id ending in an underscore is a prefix for numbered variants, not a sound itself:
            // it expands to two names for tube_attach and to three for other prefixes.
            if (id.EndsWith('_'))
                foreach (string v in SoundIds.Variants(id, id.StartsWith("tube_attach", StringComparison.Ordinal) ? 2 : 3)) data.Add(v);
            else data.Add(id);
        }
        return data;
    }

    [Fact]
    public void TheShippedFileLoadsWithoutErrors() => Assert.Empty(Shipped.Errors);

    [Theory]
    [MemberData(nameof(UsedIds))]
    public void EverySoundTheGameAsksForIsAudibleAndWithinRange(string id)
    {
        AudioClip? clip = Shipped.Get(id);
        Assert.NotNull(clip);
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        // A peak under 0.05 counts as inaudible, and one above 1 would leave the sample range.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Theory]
    [InlineData(SoundIds.EngineIdle)]
    [InlineData(SoundIds.SuctionActive)]
    [InlineData(SoundIds.ShredderIdleActive)]
    [InlineData(SoundIds.SawSparkle)]
    // Steady loops; the music swells with each chord, so only its seam's smoothness is checked (below).
    public void ALoopRunsFromItsEndIntoItsStartWithoutAJumpOrADip(string id)
    {
        AudioClip clip = Shipped.Get(id)!;
        ReadOnlySpan<float> s = clip.Samples;
        float largestStep = 0f;
        // The largest step between neighbouring samples is the sound's own roughness, used as the
        // yardstick for the jump from the last sample to the first.
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // A fiftieth of a second, so 882 samples at a rate of 44100. The seam's RMS covers one
        // such window on both sides of the join, 40 ms together.
        int window = clip.SampleRate / 50;
        float seam = Rms(s[^window..], s[..window]);

        // The seam is no rougher than the sound itself, and no quieter: the loop does not fade out and in.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 1.05f, $"seam {Math.Abs(s[0] - s[^1])} against steps up to {largestStep}");
        Assert.True(seam >= Rms(s, default) * 0.5f, $"the loop dips to RMS {seam} at its seam against {Rms(s, default)} overall");
    }

    /// <summary>
    /// Root mean square over both spans as if they were joined; pass default for the second to
    /// measure one span. At least one must hold samples, or the division yields NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double sum = 0;
        foreach (float x in a) sum += x * x;
        foreach (float x in b) sum += x * x;
        return (float)Math.Sqrt(sum / (a.Length + b.Length));
    }

    [Fact]
    public void TheMusicBedLastsItsFourChordsAndJoinsSmoothly()
    {
        AudioClip music = Shipped.Get(SoundIds.Music)!;
        ReadOnlySpan<float> s = music.Samples;

        // Four chords in about 12 s come to roughly 3 s each.
        Assert.InRange(music.Length, 11.9f, 12.1f);
        Assert.True(Math.Abs(s[0] - s[^1]) < 0.02f, $"the music jumps by {Math.Abs(s[0] - s[^1])} where it loops");
    }

    [Fact]
    public void NotesRepeatTheLayerAtTheirSpacingAndARestStaysSilent()
    {
        // The three entries start at 0, 0.5 and 1.0 s and last 0.2 s, so the clip ends at 1.2 s.
        // The 0 is a rest, and the inner array is a chord.
        SoundLibrary library = SoundLibrary.FromJson("""
            { "sounds": { "beeps": { "gain": 1, "layers": [
              { "wave": "square", "notes": [440, 0, [440, 660]], "every": 0.5, "length": 0.2, "amp": 0.3, "attack": 0, "release": 0 } ] } } }
            """);
        AudioClip clip = library.Get("beeps")!;
        float Peak(float from, float to)
        {
            float p = 0f;
            // Converts seconds to sample indices, with the end excluded.
            for (int i = (int)(from * clip.SampleRate); i < (int)(to * clip.SampleRate); i++) p = Math.Max(p, Math.Abs(clip.Samples[i]));
            return p;
        }

        Assert.Equal(1.2f, clip.Length, 0.001f);
        Assert.Equal(0.3f, Peak(0.0f, 0.2f), 0.01f);
        Assert.Equal(0f, Peak(0.5f, 0.7f));
        // The chord's two square waves of 0.3 add up to 0.6 where their signs agree.
        Assert.Equal(0.6f, Peak(1.0f, 1.2f), 0.01f);
    }

    /// <summary>
    /// Each recipe breaks one rule, and the message is a fragment of the error expected for it. For
    /// instance, a loopFade of 0.8 s exceeds half of a 1 s clip, and a 1 s note starting at 89.5 s
    /// ends at 90.5 s, past the limit of 90.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": [ { "wave": "sinus", "length": 1 } ] }""", "layer 1: 'wave' must be one of")]
    [InlineData("""{ "layers": [ { "wave": "sine" } ] }""", "layer 1: 'length' (seconds) is missing")]
    [InlineData("""{ "layers": [ { "length": 1 }, { "length": 0.5, "from": -3 } ] }""", "layer 2: 'from' must lie in 1..20000")]
    [InlineData("""{ "layers": [ { "length": 1, "volume": 1 } ] }""", "unknown field 'volume'")]
    [InlineData("""{ "layers": [] }""", "'layers' must be a non-empty array")]
    [InlineData("""{ "layers": [ { "length": 0.2, "attack": 0.3 } ] }""", "'attack' + 'decay'")]
    [InlineData("""{ "layers": [ { "length": 1, "notes": [440] } ] }""", "'notes' need 'every'")]
    [InlineData("""{ "layers": [ { "length": 1, "notes": [0.5], "every": 1 } ] }""", "a note's frequency")]
    [InlineData("""{ "loopFade": 0.8, "layers": [ { "length": 1 } ] }""", "'loopFade' 0.8 s is more than half")]
    [InlineData("""{ "layers": [ { "length": 1, "every": 1, "notes": [440], "start": 89.5 } ] }""", "longer than 90 s")]
    [InlineData("""{ "peak": "loud", "layers": [ { "length": 1 } ] }""", "'peak' must be a number")]
    public void ABrokenRecipeIsReportedByNameAndTheOtherSoundsStillLoad(string broken, string message)
    {
        var log = new MemoryLogSink();
        // The log sink is shared by the whole process, so the previous one is put back even if
        // loading throws; otherwise later tests would log into this one's memory.
        ILogSink previous = Log.Sink;
        Log.Sink = log;
        SoundLibrary library;
        try
        {
            // With two dollar signs, single braces are plain JSON and the double braces insert the
            // broken recipe next to a good one.
            library = SoundLibrary.FromJson($$"""{ "sounds": { "good": { "layers": [ { "length": 0.1 } ] }, "bad": {{broken}} } }""");
        }
        finally
        {
            Log.Sink = previous;
        }

        // Exactly one error also proves that the good recipe raised none.
        string error = Assert.Single(library.Errors);
        Assert.Contains("sound 'bad'", error);
        Assert.Contains(message, error);
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Error && e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Null(library.Get("bad"));
        Assert.NotNull(library.Get("good"));
    }

    /// <summary>
    /// The first text is cut off in mid-object; the second is valid JSON but has an array at its
    /// root.
    /// </summary>
    [Theory]
    [InlineData("{ \"sounds\": { \"a\": ", "not valid JSON")]
    [InlineData("[1, 2]", "needs an object \"sounds\"")]
    public void AnUnreadableFileLeavesEverySoundSilent(string json, string message)
    {
        SoundLibrary library = SoundLibrary.FromJson(json);

        Assert.Contains(message, Assert.Single(library.Errors));
        Assert.Empty(library.Ids);
    }

    [Fact]
    public void AMissingFileIsReportedNotThrown()
    {
        // The fresh GUID in the path makes sure that the folder does not exist.
        SoundLibrary library = SoundLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "sounds.json"));

        Assert.Contains("cannot read", Assert.Single(library.Errors));
        Assert.Null(library.Get(SoundIds.UiClick));
    }
}
