/*
 * Turns recipe text into SoundRecipe objects plus a list of messages, which SoundLibrary renders
 * and logs. Read walks the named sounds, ReadSound checks one recipe and ReadLayer one voice, with
 * small helpers checking single fields. A helper reports a mistake by throwing FormatException;
 * ReadSound adds the layer number and Read adds the sound's name, drops that sound and goes on.
 * Only text that is not JSON, or has no "sounds" object, yields no recipes at all.
 */
using System.Globalization;
using System.Text.Json;
using Junkyard.Engine.Audio;

namespace Junkyard.Game.Audio;

/// <summary>Reads the sound recipe file. A recipe with a mistake is left out with a message naming the sound, the
/// layer and the field; the others still load, so one broken sound never stops the game.</summary>
public static class SoundRecipeReader
{
    /// <summary>The longest sound a recipe may make, in seconds.</summary>
    public const float MaxLength = 90f;

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Matched by exact case. A new recipe field must be added here as well as read in ReadSound,
    /// or every recipe using it is rejected.
    /// </summary>
    private static readonly HashSet<string> SoundFields = new(StringComparer.Ordinal) { "layers", "peak", "gain", "loopFade" };

    private static readonly HashSet<string> LayerFields = new(StringComparer.Ordinal)
    {
        "wave", "from", "to", "start", "length", "amp", "attack", "decay", "sustain", "release", "lowpass", "highpass",
        "tremolo", "tremoloDepth", "seed", "notes", "every",
    };

    /// <summary>Parses <paramref name="json"/>: the sounds that are well formed, and one message per problem.</summary>
    public static (IReadOnlyList<SoundRecipe> Recipes, IReadOnlyList<string> Errors) Read(string json)
    {
        var recipes = new List<SoundRecipe>();
        var errors = new List<string>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match what an editor shows.
            errors.Add($"the file is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
            return (recipes, errors);
        }
        // The elements are views into the document and must be read before it is disposed; the
        // recipes hold their own strings and floats, so they outlive it.
        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // Other properties beside "sounds" are ignored.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("sounds", out JsonElement sounds)
                || sounds.ValueKind != JsonValueKind.Object)
            {
                errors.Add("the file needs an object \"sounds\" of named recipes");
                return (recipes, errors);
            }
            // A name that occurs twice is read twice and both recipes are returned; SoundLibrary
            // then keeps the later one.
            foreach (JsonProperty sound in sounds.EnumerateObject())
            {
                try
                {
                    recipes.Add(ReadSound(sound.Name, sound.Value));
                }
                catch (FormatException e)
                {
                    errors.Add($"sound '{sound.Name}': {e.Message}");
                }
            }
        }
        return (recipes, errors);
    }

    private static SoundRecipe ReadSound(string id, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("a recipe is an object");
        Unknown(e, SoundFields, "");
        // An empty list must stop here: Max below would throw an InvalidOperationException, which
        // Read does not catch.
        if (!e.TryGetProperty("layers", out JsonElement layers) || layers.ValueKind != JsonValueKind.Array || layers.GetArrayLength() == 0)
            throw new FormatException("'layers' must be a non-empty array");
        var list = new List<SoundLayer>();
        int index = 0;
        foreach (JsonElement layer in layers.EnumerateArray())
        {
            index++;
            try
            {
                list.Add(ReadLayer(layer));
            }
            catch (FormatException x)
            {
                // The first bad layer rejects the whole sound. The final message reads like: sound
                // 'x': layer 2: 'length' (seconds) is missing.
                throw new FormatException($"layer {index}: {x.Message}");
            }
        }
        float peak = Number(e, "peak", 0f, 0f, 1f);
        float gain = Number(e, "gain", 1f, 0f, 4f);
        float fade = Number(e, "loopFade", 0f, 0f, 10f);
        var recipe = new SoundRecipe(id, list, peak, gain, fade);
        float end = list.Max(l => l.End);
        // Each field is limited on its own, but their sum is not: start 60 with length 40 ends at
        // 100 s and is refused here.
        if (end > MaxLength) throw new FormatException($"the sound lasts {end:0.##} s, longer than {MaxLength} s");
        // A 2 s sound may fade for 1 s but not 1.2 s, so at least half of it remains once the fade
        // is taken off.
        if (fade > 0f && fade * 2f > end) throw new FormatException($"'loopFade' {fade} s is more than half the sound ({end:0.##} s)");
        return recipe;
    }

    private static SoundLayer ReadLayer(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("a layer is an object");
        Unknown(e, LayerFields, "");
        Waveform wave = Waveform.Sine;
        if (e.TryGetProperty("wave", out JsonElement w))
        {
            string name = w.ValueKind == JsonValueKind.String ? w.GetString()! : w.ToString();
            // TryParse also accepts numeric text, so the digit test refuses "1" as well as a bare
            // 1. Case does not matter: "Saw" works.
            if (!Enum.TryParse(name, ignoreCase: true, out wave) || !Enum.IsDefined(wave) || name.Any(char.IsDigit))
                throw new FormatException($"'wave' must be one of sine, square, triangle, saw, noise (got '{name}')");
        }
        // Checked separately because Number would answer its fallback of 0 without testing it
        // against the minimum.
        if (!e.TryGetProperty("length", out _)) throw new FormatException("'length' (seconds) is missing");
        // Read ahead of the layer because it is also the fallback for "to": a layer giving only
        // "from" 220 stays at 220 Hz instead of gliding to 440.
        float from = Number(e, "from", 440f, 1f, 20000f);
        IReadOnlyList<IReadOnlyList<float>>? notes = Notes(e);
        float every = Number(e, "every", 0f, 0f, MaxLength);
        // With no spacing the notes would all start together.
        if (notes is not null && every <= 0f) throw new FormatException("'notes' need 'every' (seconds between notes) above 0");
        // These fallbacks replace the defaults declared in SoundLayer, so a changed default has to
        // be changed in both. A seed loses its fraction: 2.9 becomes 2.
        var layer = new SoundLayer
        {
            Wave = wave,
            From = from,
            To = Number(e, "to", from, 1f, 20000f),
            Start = Number(e, "start", 0f, 0f, MaxLength),
            Length = Number(e, "length", 0f, 0.001f, MaxLength),
            Amplitude = Number(e, "amp", 1f, 0f, 4f),
            Attack = Number(e, "attack", 0.005f, 0f, MaxLength),
            Decay = Number(e, "decay", 0f, 0f, MaxLength),
            Sustain = Number(e, "sustain", 1f, 0f, 1f),
            Release = Number(e, "release", 0.01f, 0f, MaxLength),
            LowPass = Number(e, "lowpass", 0f, 0f, 20000f),
            HighPass = Number(e, "highpass", 0f, 0f, 20000f),
            Tremolo = Number(e, "tremolo", 0f, 0f, 100f),
            TremoloDepth = Number(e, "tremoloDepth", 0.5f, 0f, 1f),
            Seed = (int)Number(e, "seed", 1f, int.MinValue, int.MaxValue),
            Notes = notes,
            Every = every,
        };
        // The small allowance absorbs float rounding. The default attack counts too, so a 0.003 s
        // layer must set a shorter attack than 0.005 s. Release is not part of the sum.
        if (layer.Attack + layer.Decay > layer.Length + 1e-4f)
            throw new FormatException($"'attack' + 'decay' ({layer.Attack + layer.Decay:0.###} s) exceed 'length' ({layer.Length:0.###} s)");
        return layer;
    }

    /// <summary>
    /// Null means the field is absent and the layer plays one note. For example, [440, 0, [440,
    /// 550]] becomes a single note, an empty rest and a two-note chord.
    /// </summary>
    private static IReadOnlyList<IReadOnlyList<float>>? Notes(JsonElement e)
    {
        if (!e.TryGetProperty("notes", out JsonElement n)) return null;
        if (n.ValueKind != JsonValueKind.Array || n.GetArrayLength() == 0) throw new FormatException("'notes' must be a non-empty array");
        var result = new List<IReadOnlyList<float>>();
        foreach (JsonElement note in n.EnumerateArray())
        {
            var chord = new List<float>();
            if (note.ValueKind == JsonValueKind.Array)
                foreach (JsonElement f in note.EnumerateArray()) chord.Add(Frequency(f));
            else if (note.ValueKind == JsonValueKind.Number)
            {
                float f = Frequency(note);
                // A bare 0 leaves the chord empty, yet it is still added below, so the rest keeps
                // its time slot.
                if (f > 0f) chord.Add(f);
            }
            else throw new FormatException("each of 'notes' is a frequency, a list of frequencies or 0 for a rest");
            result.Add(chord);
        }
        return result;
    }

    private static float Frequency(JsonElement f)
    {
        // The kind comes first because TryGetSingle throws on a non-number. Values between 0 and
        // 1, such as 0.5, are neither a rest nor an allowed pitch.
        if (f.ValueKind != JsonValueKind.Number || !f.TryGetSingle(out float hz) || !float.IsFinite(hz) || hz < 0f || hz > 20000f || hz is > 0f and < 1f)
            throw new FormatException($"a note's frequency must be 0 (rest) or 1–20000 Hz (got {f})");
        return hz;
    }

    /// <summary>
    /// Only a value present in the file is checked; the fallback is returned as given, so callers
    /// must choose a sensible one.
    /// </summary>
    private static float Number(JsonElement e, string name, float fallback, float min, float max)
    {
        if (!e.TryGetProperty(name, out JsonElement v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new FormatException($"'{name}' must be a number (got {v})");
        // Compared as a double, before narrowing to float. The invariant culture keeps the decimal
        // point in the message whatever the machine's locale.
        if (d < min || d > max)
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"'{name}' must lie in {min}..{max} (got {d})"));
        return (float)d;
    }

    private static void Unknown(JsonElement e, HashSet<string> known, string where)
    {
        // Stops at the first unfamiliar name, so a misspelt "atack" is reported rather than
        // silently leaving the default in force.
        foreach (JsonProperty p in e.EnumerateObject())
            if (!known.Contains(p.Name)) throw new FormatException($"{where}unknown field '{p.Name}'");
    }
}
