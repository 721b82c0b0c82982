using System.Text.Json.Serialization;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>content/vehicles/templates.json: the vehicle templates by id.</summary>
public sealed record VehicleTemplatesDefinition(
    [property: JsonPropertyName("templates")] IReadOnlyDictionary<string, VehicleTemplateDefinition> Templates);

/// <summary>One vehicle template: which controller and model, its tuning, and its model recipe.</summary>
public sealed record VehicleTemplateDefinition(
    [property: JsonPropertyName("kind")] DriverType Kind,
    [property: JsonPropertyName("model")] string Model,
    [property: JsonPropertyName("moveSpeed")] float MoveSpeed,
    [property: JsonPropertyName("wheelBase")] WheelBase WheelBase,
    [property: JsonPropertyName("_icon")] string? Icon = null,
    [property: JsonPropertyName("_iconShape")] string? IconShape = null,
    [property: JsonPropertyName("slowDownSpeed")] float SlowDownSpeed = 15f,
    [property: JsonPropertyName("maxRotationStep")] float MaxRotationStep = 8f,
    [property: JsonPropertyName("rotationStepLerpSpeed")] float RotationStepLerpSpeed = 10f,
    [property: JsonPropertyName("wheelVisualRotateSide")] int WheelVisualRotateSide = 1,
    [property: JsonPropertyName("joystickSize")] float JoystickSize = 0.25f,
    [property: JsonPropertyName("blenderBagMaxAngle")] float BlenderBagMaxAngle = 25f,
    [property: JsonPropertyName("bladeAngularVelocity")] float BladeAngularVelocity = 2f,
    [property: JsonPropertyName("idleAnimHeight")] float IdleAnimHeight = 0.04f,
    [property: JsonPropertyName("idleAnimDuration")] float IdleAnimDuration = 0.6f);
