using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The next-day button.</summary>
/// <param name="Priority">Its place in the pop-up queue (smaller is more urgent); not 3, which is the upgrade info
/// pop-up's. Default 7.</param>
public sealed record NextDayButtonDefinition([property: JsonPropertyName("_priority")] int Priority = 7)
{
    /// <summary>The fixed priority of the upgrade info pop-up, which no other pop-up may take.</summary>
    public const int UpgradeInfoPriority = 3;
}
