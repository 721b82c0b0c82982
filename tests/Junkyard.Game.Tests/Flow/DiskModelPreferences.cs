using Junkyard.Engine.Platform;

namespace Junkyard.Game.Tests.Flow;

/// <summary>A store that keeps what was written in memory apart from what the last flush put on disk, so a test
/// can kill the game (drop memory) and restart from the disk.</summary>
public sealed class DiskModelPreferences : IPreferences
{
    private readonly Dictionary<string, object> _memory;
    private readonly Dictionary<string, object> _disk;

    public DiskModelPreferences(Dictionary<string, object>? disk = null)
    {
        _disk = new Dictionary<string, object>(disk ?? new(), StringComparer.Ordinal);
        _memory = new Dictionary<string, object>(_disk, StringComparer.Ordinal);
    }

    /// <summary>What a process started now would read.</summary>
    public Dictionary<string, object> Disk => new(_disk, StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _memory.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _memory.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _memory.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _memory[key] = value;

    public void SetFloat(string key, float value) => _memory[key] = value;

    public void SetString(string key, string value) => _memory[key] = value;

    public bool HasKey(string key) => _memory.ContainsKey(key);

    public void DeleteKey(string key) => _memory.Remove(key);

    public void Save()
    {
        _disk.Clear();
        foreach ((string k, object v) in _memory) _disk[k] = v;
    }
}
