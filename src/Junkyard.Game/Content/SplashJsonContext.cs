using System.Text.Json;
using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>Source-generated reader of the splash scene's content, as strict as the other content files.</summary>
[JsonSourceGenerationOptions(
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(SplashDefinition))]
public sealed partial class SplashJsonContext : JsonSerializerContext
{
}
