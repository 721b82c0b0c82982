using System.Text.Json;
using System.Text.Json.Nodes;
using Junkyard.Game.Core;

namespace Junkyard.Game.Content;

/// <summary>The level-design statistics over content files: a day's items as <see cref="JunkCounter"/> records,
/// and writing a cleaned-up item list back into the day file.</summary>
public static class LevelStatistics
{
    private static readonly JsonDocumentOptions Relaxed = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A counter over the items of day <paramref name="dayIndex"/> of a location (weights from the catalogue; 0 without one).</summary>
    public static JunkCounter ForDay(GameContent content, string locationId, int dayIndex)
    {
        LocationContent location = content.Locations.FirstOrDefault(l => l.Id == locationId)
            ?? throw new ArgumentException($"No location '{locationId}'.", nameof(locationId));
        if (dayIndex < 0 || dayIndex >= location.Days.Count)
            throw new ArgumentOutOfRangeException(nameof(dayIndex), $"Location '{locationId}' has days 0..{location.Days.Count - 1}.");
        Dictionary<int, float> weights = content.JunkCatalog?.Types.ToDictionary(t => t.Id, t => t.Weight) ?? new();
        return new JunkCounter(location.Days[dayIndex].Items.Select(i => ToItem(i, weights)));
    }

    /// <summary>Every item of every day, for the identifier check.</summary>
    public static JunkCounter ForAllDays(GameContent content)
    {
        Dictionary<int, float> weights = content.JunkCatalog?.Types.ToDictionary(t => t.Id, t => t.Weight) ?? new();
        return new JunkCounter(content.Locations.SelectMany(l => l.Days).SelectMany(d => d.Items).Select(i => ToItem(i, weights)));
    }

    /// <summary>Rewrites the day file keeping only the items the counter still holds (other fields untouched).</summary>
    public static int WriteBack(GameContent content, string locationId, int dayIndex, JunkCounter counter)
    {
        LocationContent location = content.Locations.First(l => l.Id == locationId);
        string path = Path.Combine(content.Root, ContentFiles.Day(locationId, location.Definition.Days[dayIndex]));
        var root = (JsonObject)JsonNode.Parse(File.ReadAllText(path), documentOptions: Relaxed)!;
        var keep = new HashSet<int>(counter.Items.Select(i => i.Identifier));
        var items = root["items"] as JsonArray ?? new JsonArray();
        int removed = 0;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            int id = items[i]?["_identifier"]?.GetValue<int>() ?? 0;
            if (keep.Contains(id)) continue;
            items.RemoveAt(i);
            removed++;
        }
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        return removed;
    }

    private static JunkCounter.Item ToItem(ItemPlacementDefinition i, Dictionary<int, float> weights)
    {
        JunkCounter.ItemKind kind = i.Type.IsBolt ? JunkCounter.ItemKind.Bolt
            : i.Type.IsGoods ? JunkCounter.ItemKind.VehiclePart
            : JunkCounter.ItemKind.Junk;
        float weight = i.Type.IsGoods ? 0f : weights.GetValueOrDefault(i.Type.JunkId);
        return new JunkCounter.Item(i.Type + "_" + i.Identifier, i.Type.IsGoods ? 0 : i.Type.JunkId, i.Identifier, weight, i.Position.Y, kind);
    }
}
