namespace Junkyard.Game.Core;

/// <summary>A location data asset: its scene's name and its icon.</summary>
public sealed class Location
{
    private readonly string _name;
    private readonly string? _locationIcon;

    public Location(string name, string? locationIcon = null)
    {
        _name = name;
        _locationIcon = locationIcon;
    }

    /// <summary>The location scene's name.</summary>
    public string Name => _name;

    /// <summary>Not shown by the game.</summary>
    public string? LocationIcon => _locationIcon;
}
