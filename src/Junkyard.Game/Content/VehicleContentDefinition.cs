using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>Everything under content/vehicles/: the drivers with the parking and camera rig, the vehicle templates
/// and the model recipes.</summary>
public sealed record VehicleContentDefinition(DriversDefinition Drivers, VehicleTemplatesDefinition Templates, VehicleModelsDefinition Models);
