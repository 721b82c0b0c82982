using System.Text.Json.Serialization;

namespace Junkyard.Game.Core;

/// <summary>Source-generated JSON of the save-file facility.</summary>
[JsonSourceGenerationOptions(Converters = [typeof(Vector3ObjectConverter)])]
[JsonSerializable(typeof(ItemSaveList))]
internal sealed partial class SaveLoadJsonContext : JsonSerializerContext
{
}
