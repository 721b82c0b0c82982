using System.Text.Json.Serialization;

namespace Junkyard.Desktop.Windowing;

/// <summary>Source-generated JSON for the desktop's small settings files (no reflection, trims cleanly).</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class DesktopJsonContext : JsonSerializerContext;
