using System.Globalization;
using Junkyard.Engine.Persistence;

namespace Junkyard.StoreCrashHelper;

/// <summary>The values the flush loop writes for generation n: n stamped in several places and types, so a torn
/// or mixed file shows as disagreement.</summary>
public static class Payload
{
    public const int Keys = 100;

    public static void Write(PreferenceStore store, int n)
    {
        store.SetInt("n", n);
        store.SetFloat("nf", n);
        store.SetString("ns", Text(n));
        for (int i = 0; i < Keys; i++)
        {
            string key = "k" + i.ToString(CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0: store.SetInt(key, n * 31 + i); break;
                case 1: store.SetFloat(key, n + i / 4f); break;
                default: store.SetString(key, Text(n) + "-" + i.ToString(CultureInfo.InvariantCulture)); break;
            }
        }
    }

    /// <summary>Null when the store holds a consistent payload for its own "n"; otherwise what disagrees.</summary>
    public static string? Check(PreferenceStore store)
    {
        int n = store.GetInt("n", -1);
        if (store.GetFloat("nf", -1) != n) return "nf disagrees";
        if (store.GetString("ns") != Text(n)) return "ns disagrees";
        for (int i = 0; i < Keys; i++)
        {
            string key = "k" + i.ToString(CultureInfo.InvariantCulture);
            bool ok = (i % 3) switch
            {
                0 => store.GetInt(key, -1) == n * 31 + i,
                1 => store.GetFloat(key, -1) == n + i / 4f,
                _ => store.GetString(key) == Text(n) + "-" + i.ToString(CultureInfo.InvariantCulture),
            };
            if (!ok) return $"{key} disagrees with n={n}";
        }
        return null;
    }

    private static string Text(int n) => "Mülltonne 😀 " + n.ToString(CultureInfo.InvariantCulture);
}
