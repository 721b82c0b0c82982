using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>One money kind of <c>game.json</c>.</summary>
/// <param name="Kind">Which money kind. Required.</param>
/// <param name="CurrencyName">Preference key of the balance; the key plus "AllTime" holds the total ever added.
/// Required, unique, and must not collide with another saved key.</param>
/// <param name="Icon">Sprite id shown in panels. Default none.</param>
/// <param name="BoltType">Class of the bolts that pay into it: "GoldBolt", "BlueBolt", "GreenBolt", or none for dollars.</param>
public sealed record CurrencyDefinition(
    [property: JsonPropertyName("kind")] CurrencyKind Kind,
    [property: JsonPropertyName("_currencyName")] string CurrencyName,
    [property: JsonPropertyName("_icon")] string? Icon = null,
    [property: JsonPropertyName("boltType")] string? BoltType = null);
