using Junkyard.Game.Collection;

namespace Junkyard.Game.Progression;

/// <summary>A tool evolution: the tool template the collector uses from its level on.</summary>
public class ToolEvolveProperty : EvolveProperty
{
    public ToolEvolveProperty(int index, VehicleTool? toolPrefab) : base(index) => _toolPrefab = toolPrefab;

    private readonly VehicleTool? _toolPrefab;

    /// <summary>The tool template (none keeps the current tool).</summary>
    public VehicleTool? ToolPrefab => _toolPrefab;
}
