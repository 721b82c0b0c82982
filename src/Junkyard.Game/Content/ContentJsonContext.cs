using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>Source-generated readers of the content files.</summary>
/// <remarks>Strict on purpose: unknown fields (usually typos) and nulls in non-optional fields are errors;
/// comments and trailing commas are allowed because designers edit these files by hand.</remarks>
[JsonSourceGenerationOptions(
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    WriteIndented = true,
    Converters = [typeof(Vector3ArrayConverter)])]
[JsonSerializable(typeof(GameDefinition))]
[JsonSerializable(typeof(LocationDefinition))]
[JsonSerializable(typeof(DayDefinition))]
[JsonSerializable(typeof(LocationTasksDefinition))]
[JsonSerializable(typeof(EnvironmentDefinition))]
[JsonSerializable(typeof(IdsDefinition))]
[JsonSerializable(typeof(JunkCatalogDefinition))]
[JsonSerializable(typeof(MainUiDefinition))]
[JsonSerializable(typeof(DriversDefinition))]
[JsonSerializable(typeof(VehicleTemplatesDefinition))]
[JsonSerializable(typeof(VehicleModelsDefinition))]
[JsonSerializable(typeof(UpgradeTracksDefinition))]
[JsonSerializable(typeof(ToolsDefinition))]
[JsonSerializable(typeof(ShreddersDefinition))]
[JsonSerializable(typeof(ProductsDefinition))]
public sealed partial class ContentJsonContext : JsonSerializerContext
{
}
