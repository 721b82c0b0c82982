using Junkyard.Engine.Core;

namespace Junkyard.Engine.Platform;

/// <summary>Shortcut to the running engine's preference store, for game code (<c>Prefs.GetInt("currentLevel", 1)</c>).</summary>
public static class Prefs
{
    private static IPreferences Store => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Services.Preferences;

    /// <inheritdoc cref="IPreferences.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc cref="IPreferences.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <inheritdoc cref="IPreferences.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc cref="IPreferences.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc cref="IPreferences.SetFloat"/>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <inheritdoc cref="IPreferences.SetString"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="IPreferences.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="IPreferences.DeleteKey"/>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="IPreferences.Save"/>
    public static void Save() => Store.Save();
}
