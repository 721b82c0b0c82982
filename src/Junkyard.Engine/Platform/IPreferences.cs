namespace Junkyard.Engine.Platform;

/// <summary>The typed key-value preference store the game saves its state in.</summary>
/// <remarks>Keys are case-sensitive. Writes land in memory at once; <see cref="Save"/> flushes to disk. A key read
/// with another type than it holds returns the default. Main thread only.</remarks>
public interface IPreferences
{
    /// <summary>The int under the key, or the default when absent or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under the key, or the default when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int (the key may change type).</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a finite float; non-finite values are refused and logged.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>True if the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes a key.</summary>
    void DeleteKey(string key);

    /// <summary>Flushes to disk (asynchronously where the store can).</summary>
    void Save();
}
