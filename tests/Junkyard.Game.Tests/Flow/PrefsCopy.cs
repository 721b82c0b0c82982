/*
 * Moves preferences between two headless hosts as a plain dictionary. Take must run before the
 * first host is disposed, and Put belongs in the next GameDriver's beforeStart, ahead of the
 * game's registration.
 */
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Tests.Flow;

/// <summary>Carries the saved state from one headless run to the next, as a restart would find it on disk.</summary>
public static class PrefsCopy
{
    /// <summary>
    /// Fallback that marks a key as not holding a string; a stored string equal to it would be
    /// misread.
    /// </summary>
    private const string NoString = "\u0001absent";

    public static Dictionary<string, object> Take(HeadlessHost host)
    {
        var prefs = (MemoryPreferences)host.Engine.Services.Preferences;
        var copy = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (string key in prefs.Keys)
        {
            // The type is found by probing with a fallback for each: string first, then float with
            // NaN, and int for what remains.
            string s = prefs.GetString(key, NoString);
            if (s != NoString) copy[key] = s;
            else if (!float.IsNaN(prefs.GetFloat(key, float.NaN))) copy[key] = prefs.GetFloat(key);
            else copy[key] = prefs.GetInt(key);
        }
        return copy;
    }

    public static void Put(HeadlessHost host, Dictionary<string, object> values)
    {
        IPreferences prefs = host.Engine.Services.Preferences;
        foreach ((string key, object value) in values)
        {
            switch (value)
            {
                case string s: prefs.SetString(key, s); break;
                case float f: prefs.SetFloat(key, f); break;
                case int i: prefs.SetInt(key, i); break;
            }
        }
    }
}
