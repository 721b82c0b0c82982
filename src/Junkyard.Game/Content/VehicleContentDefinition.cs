using System.Text.Json.Serialization;

namespace Junkyard.Game.Content;

/// <summary>Everything under content/vehicles/: the drivers with the parking and camera rig, the vehicle templates
/// and the model recipes; the upgrade tracks and tools when the content has them.</summary>
public sealed record VehicleContentDefinition(DriversDefinition Drivers, VehicleTemplatesDefinition Templates, VehicleModelsDefinition Models)
{
    /// <summary>Upgrade tracks by vehicle kind (kinds without a file have none).</summary>
    public IReadOnlyDictionary<Junkyard.Game.Vehicles.DriverType, UpgradeTracksDefinition> Upgrades { get; init; } =
        new Dictionary<Junkyard.Game.Vehicles.DriverType, UpgradeTracksDefinition>();

    /// <summary>The tool templates, if the content has them.</summary>
    public ToolsDefinition? Tools { get; init; }
}
