using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Content;

/// <summary>Reads the upgrade track files that exist under content/vehicles/upgrades/.</summary>
public static class UpgradeContentReader
{
    /// <summary>The tracks by vehicle kind; a file naming another kind than its own is an error.</summary>
    public static IReadOnlyDictionary<DriverType, UpgradeTracksDefinition> ReadTracks(ContentReader reader)
    {
        var tracks = new Dictionary<DriverType, UpgradeTracksDefinition>();
        foreach (string file in ContentFiles.VehicleUpgrades)
        {
            if (!reader.Exists(file)) continue;
            if (reader.Read(file, ContentJsonContext.Default.UpgradeTracksDefinition) is not { } t) continue;
            if (FileOf(t.Driver) != file) reader.Report(file, "$.driver", $"{t.Driver} tracks belong in {FileOf(t.Driver)}");
            else tracks[t.Driver] = t;
        }
        return tracks;
    }

    /// <summary>The file a kind's tracks are read from, for messages.</summary>
    public static string FileOf(DriverType type) => type switch
    {
        DriverType.Crane => ContentFiles.VehicleUpgrades[0],
        DriverType.Blender => ContentFiles.VehicleUpgrades[1],
        DriverType.Saw => ContentFiles.VehicleUpgrades[2],
        _ => "vehicles/upgrades/",
    };
}
