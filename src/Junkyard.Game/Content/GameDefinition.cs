using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>The session settings of <c>game.json</c>: payments, the one-time scenario hop, the play order of the
/// locations and looks, and the four currencies.</summary>
/// <param name="AllLocations">Location folder names under <c>locations/</c>, in play order. Required, at least one.</param>
/// <param name="EnvContainers">Environment file names under <c>environments/</c> (without ".json"), in order. Required, at least one.</param>
/// <param name="Currencies">The four money kinds. Required: one each of Dollar, GoldMoney, BlueMoney, GreenMoney.</param>
/// <param name="DefaultProfitCoefficient">Dollars per value unit of a coin and of the junk left at day end. Default 4.</param>
/// <param name="ScenarioVersion">Marker searched for in the application version by the version check. Default
/// "scenario-off", which no version contains; it must not be empty (every version contains "").</param>
/// <param name="NewLoc">Location index the scenario hop moves to. Default 0.</param>
/// <param name="NewDay">Day index the scenario hop moves to. Default 0.</param>
/// <param name="ScenarioLevel">Lowest global day number that hops. Default 100000 (the hop is off).</param>
/// <param name="ShredderSpeedCoefficient">Time scale of every machine and product animation. Default 1.5.</param>
public sealed record GameDefinition(
    [property: JsonPropertyName("allLocations")] IReadOnlyList<string> AllLocations,
    [property: JsonPropertyName("envContainers")] IReadOnlyList<string> EnvContainers,
    [property: JsonPropertyName("currencies")] IReadOnlyList<CurrencyDefinition> Currencies,
    [property: JsonPropertyName("defaultProfitCoefficient")] int DefaultProfitCoefficient = 4,
    [property: JsonPropertyName("scenarioVersion")] string ScenarioVersion = GameDefinition.ScenarioOff,
    [property: JsonPropertyName("newLoc")] int NewLoc = 0,
    [property: JsonPropertyName("newDay")] int NewDay = 0,
    [property: JsonPropertyName("scenarioLevel")] int ScenarioLevel = 100000,
    [property: JsonPropertyName("ShredderSpeedCoefficient")] float ShredderSpeedCoefficient = 1.5f)
{
    /// <summary>The scenario marker that no version string contains.</summary>
    public const string ScenarioOff = "scenario-off";
}
