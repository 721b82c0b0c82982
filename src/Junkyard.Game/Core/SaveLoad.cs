using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>A small stand-alone save file: a list of items as JSON, kept as one binary string record in
/// "Save.dat" of the data folder. Nothing in the game calls it.</summary>
public static class SaveLoad
{
    public static ItemParameters item1;
    public static ItemParameters item2;
    public static string json = "";

    static SaveLoad() => StaticState.Register(nameof(SaveLoad), () =>
    {
        item1 = item2 = default;
        json = "";
    });

    /// <summary>The file: the data folder followed by "//Save.dat".</summary>
    public static string FilePath => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).App.PersistentDataPath + "//Save.dat";

    /// <summary>Writes two sample items.</summary>
    /// <remarks>The file is opened without truncation, so a shorter text leaves the old tail behind the end record;
    /// <see cref="Load"/> stops at that record.</remarks>
    public static void Save()
    {
        item1 = new ItemParameters(1, new Vector3(1f, 1f, 1f));
        item2 = new ItemParameters(1, new Vector3(2f, 2f, 2f));
        json = JsonSerializer.Serialize(new ItemSaveList([item1, item2]), SaveLoadJsonContext.Default.ItemSaveList);
        Log.Info("json1 " + json);
        Write(json);
    }

    /// <summary>Writes <paramref name="text"/> as the file's string record.</summary>
    public static void Write(string text)
    {
        using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.Write);
        NrbfString.Write(file, text);
    }

    /// <summary>Reads the file back and logs every item; nothing when there is no file.</summary>
    public static void Load()
    {
        string path = FilePath;
        if (!File.Exists(path)) return;
        ItemSaveList? list;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
            json = NrbfString.Read(file);
            list = JsonSerializer.Deserialize(json, SaveLoadJsonContext.Default.ItemSaveList);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("Save.dat is unreadable and was skipped: " + e.Message);
            return;
        }
        foreach (ItemParameters item in list?.ItemSaves ?? [])
        {
            Log.Info(item.Id.ToString(CultureInfo.InvariantCulture) + "  " + Text(item.Position));
        }
    }

    /// <summary>Does nothing.</summary>
    public static void SaveItem(ItemParameters itemParameters) => _ = itemParameters;

    private static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
