using System.Text.Json.Serialization;

namespace Junkyard.Game.Autoplay;

/// <summary>Source-generated JSON for the autoplay summary.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(AutoplaySummary))]
internal sealed partial class AutoplayJsonContext : JsonSerializerContext
{
}
