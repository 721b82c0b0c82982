/*
 * Decides whether a key, a value or a section name from a preference file may enter the store.
 * TrySection turns a section name into a kind, and that kind picks the branch in TryRead. One
 * TryRead overload takes a parsed element and says what was wrong; the other takes a live reader
 * and gives only true or false. Both pass strings through CheckString, so the length limit is the
 * same on either path.
 */
using System.Text.Json;

namespace Junkyard.Engine.Persistence;

/// <summary>Per-entry checks shared by the loader and the salvage pass: type and shape only.</summary>
/// <remarks>An int must be a JSON integer in the Int32 range; a float a number that gives a finite float
/// (1e400 is refused); a string must decode (an escaped lone surrogate does not) and be at most
/// <see cref="PreferenceLimits.MaxStringLength"/> long.</remarks>
internal static class EntryRules
{
    /// <summary>
    /// An empty key passes, since only length and lone surrogates are checked.
    /// </summary>
    public static bool IsAcceptableKey(string key) => key.Length <= PreferenceLimits.MaxKeyLength && JsonText.IsWellFormed(key);

    /// <summary>
    /// The boxed type follows the kind, which PreferenceData.PutLoaded relies on when it unboxes.
    /// The value means nothing when false is returned.
    /// </summary>
    public static bool TryRead(PreferenceKind kind, JsonElement element, out object value, out string problem)
    {
        value = 0;
        switch (kind)
        {
            case PreferenceKind.Int:
                // The kind is tested first because TryGetInt32 throws on an element that is not a
                // number. 2147483648 is a number but overflows, so it is refused.
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i)) { value = i; problem = ""; return true; }
                problem = "not an integer in range";
                return false;
            case PreferenceKind.Float:
                if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float f) && float.IsFinite(f)) { value = f; problem = ""; return true; }
                problem = "not a finite number";
                return false;
            default:
                if (element.ValueKind != JsonValueKind.String) { problem = "not a string"; return false; }
                try
                {
                    return CheckString(element.GetString()!, out value, out problem);
                }
                catch (InvalidOperationException)
                {
                    problem = "string does not decode";
                    return false;
                }
        }
    }

    public static bool TryRead(PreferenceKind kind, ref Utf8JsonReader reader, out object value)
    {
        value = 0;
        switch (kind)
        {
            case PreferenceKind.Int:
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i)) { value = i; return true; }
                return false;
            case PreferenceKind.Float:
                // TryGetSingle can succeed with infinity for a huge number, hence the extra finite
                // test.
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f)) { value = f; return true; }
                return false;
            default:
                if (reader.TokenType != JsonTokenType.String) return false;
                // GetString throws InvalidOperationException on text it cannot decode; catching it
                // rejects this one entry instead of ending the whole read.
                try
                {
                    return CheckString(reader.GetString()!, out value, out _);
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
        }
    }

    /// <summary>
    /// Names match by exact case, so "Ints" is unknown. The kind set on false is only a filler.
    /// </summary>
    public static bool TrySection(string name, out PreferenceKind kind)
    {
        switch (name)
        {
            case PreferenceDocument.IntsSection: kind = PreferenceKind.Int; return true;
            case PreferenceDocument.FloatsSection: kind = PreferenceKind.Float; return true;
            case PreferenceDocument.StringsSection: kind = PreferenceKind.String; return true;
            default: kind = PreferenceKind.Int; return false;
        }
    }

    private static bool CheckString(string text, out object value, out string problem)
    {
        value = text;
        if (text.Length > PreferenceLimits.MaxStringLength) { problem = "string too long"; return false; }
        problem = "";
        return true;
    }
}
