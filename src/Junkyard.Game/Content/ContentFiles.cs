namespace Junkyard.Game.Content;

/// <summary>Where each content file lives, relative to the content folder.</summary>
public static class ContentFiles
{
    public const string Game = "game.json";
    public const string Ids = "ids.json";
    public const string JunkCatalog = "catalog/junk.json";
    public const string MainUi = "main/ui.json";
    public const string VehicleDrivers = "vehicles/drivers.json";
    public const string VehicleTemplates = "vehicles/templates.json";
    public const string VehicleModels = "vehicles/models.json";
    public const string VehicleTools = "vehicles/tools.json";

    /// <summary>The upgrade tracks of the collecting vehicles, by file name under vehicles/upgrades/.</summary>
    public static readonly IReadOnlyList<string> VehicleUpgrades = ["vehicles/upgrades/crane.json", "vehicles/upgrades/blender.json", "vehicles/upgrades/saw.json"];
    public const string Shredders = "main/shredders.json";
    public const string Products = "catalog/products.json";

    /// <summary>The content folder beside the running program (the build copies content/ there).</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Location(string locationId) => $"locations/{locationId}/location.json";

    public static string Day(string locationId, string dayFile) => $"locations/{locationId}/{dayFile}";

    /// <summary>The task lists of a location's days.</summary>
    public static string Tasks(string locationId) => $"locations/{locationId}/tasks.json";

    public static string Environment(string environmentId) => $"environments/{environmentId}.json";
}
