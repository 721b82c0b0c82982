using System.Text.Json.Serialization;

namespace Junkyard.Game.Core;

/// <summary>The list the save-file facility writes.</summary>
public sealed record ItemSaveList([property: JsonPropertyName("ItemSaves")] List<ItemParameters> ItemSaves);
