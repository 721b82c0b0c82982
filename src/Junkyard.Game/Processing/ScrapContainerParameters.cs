using System.Numerics;

namespace Junkyard.Game.Processing;

/// <summary>One load waiting for a machine or being processed: its junk type, total weight and the colour cells of
/// its scrap.</summary>
public sealed class ScrapContainerParameters
{
    private readonly List<Vector2> _scrapColorCoords;

    public ScrapContainerParameters(int id, float weight, IEnumerable<Vector2> scrapColorCoords)
    {
        ID = id;
        Weight = weight;
        _scrapColorCoords = scrapColorCoords.ToList();
        if (_scrapColorCoords.Count == 0) _scrapColorCoords.Add(Vector2.Zero);
    }

    /// <summary>The junk type; waiting loads merge by it.</summary>
    public int ID { get; }

    /// <summary>Total weight of the load.</summary>
    public float Weight { get; private set; }

    /// <summary>Colour-atlas cells of the junk type; each scrap piece takes one at random (never empty).</summary>
    public IReadOnlyList<Vector2> ScrapColorCoords => _scrapColorCoords;

    /// <summary>Adds a merged item's weight.</summary>
    public void AddScrap(float weight) => Weight += weight;
}
