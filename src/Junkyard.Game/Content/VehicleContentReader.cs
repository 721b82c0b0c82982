/*
 * Loads the vehicle content into one definition, or gives null when there is none to use. The
 * drivers file decides whether vehicles exist at all; upgrade tracks and tools are extras whose
 * absence does not void the rest.
 */
namespace Junkyard.Game.Content;

/// <summary>Reads content/vehicles/ when the content has it (all three files, or none).</summary>
public static class VehicleContentReader
{
    public static VehicleContentDefinition? Read(ContentReader reader)
    {
        if (!reader.Exists(ContentFiles.VehicleDrivers)) return null;
        ContentJsonContext json = ContentJsonContext.Default;
        // All three files are read before the null check, so a failure in one does not stop the
        // others from being read.
        DriversDefinition? drivers = reader.Read(ContentFiles.VehicleDrivers, json.DriversDefinition);
        VehicleTemplatesDefinition? templates = reader.Read(ContentFiles.VehicleTemplates, json.VehicleTemplatesDefinition);
        VehicleModelsDefinition? models = reader.Read(ContentFiles.VehicleModels, json.VehicleModelsDefinition);
        if (drivers is null || templates is null || models is null) return null;
        return new VehicleContentDefinition(drivers, templates, models)
        {
            Upgrades = UpgradeContentReader.ReadTracks(reader),
            Tools = reader.Exists(ContentFiles.VehicleTools) ? reader.Read(ContentFiles.VehicleTools, json.ToolsDefinition) : null,
        };
    }
}
