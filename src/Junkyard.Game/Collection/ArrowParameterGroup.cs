using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The pending arrow tasks of one driver.</summary>
public sealed class ArrowParameterGroup(Driver? driver)
{
    private List<ArrowIndicatorParameter>? _parameters;

    public Driver? Driver { get; } = driver;

    public List<ArrowIndicatorParameter> Parameters => _parameters ??= new();
}
