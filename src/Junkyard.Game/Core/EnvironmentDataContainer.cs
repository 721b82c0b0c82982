using Junkyard.Engine.Core;

namespace Junkyard.Game.Core;

/// <summary>Sits on the first root object of an environment data container scene and hands over its look.</summary>
public class EnvironmentDataContainer : Behaviour
{
    [SerializeField] public LocationEnvironmentData? envData;

    public LocationEnvironmentData? EnvironmentData => envData;
}
