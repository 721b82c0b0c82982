using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>The location's ground: tiles dressed in the environment's look, borders raised as days open ground.</summary>
/// <remarks>The tiles and borders arrive with the ground work; this keeps what the day cycle hands over.</remarks>
public class GroundController : Behaviour
{
    /// <summary>Raised for every border piece revealed by the camera pan.</summary>
    public static event Action? OnBorderCreated;

    static GroundController() => Junkyard.Engine.Platform.StaticState.Register(nameof(GroundController), () => OnBorderCreated = null);

    /// <summary>The look the ground wears.</summary>
    public LocationEnvironmentData? EnvironmentData { get; private set; }

    /// <summary>The day whose ground was built at once on a first load, or −1.</summary>
    public int FirstLoadDay { get; private set; } = -1;

    /// <summary>The day whose borders the next camera pan raises, or −1.</summary>
    public int BorderScenarioDay { get; private set; } = -1;

    /// <summary>Dresses the tiles in the look.</summary>
    public void Init(LocationEnvironmentData? data) => EnvironmentData = data;

    /// <summary>Builds the ground of the day at once (after a start or a location change).</summary>
    public void FirstLoad(int index) => FirstLoadDay = index;

    public void HideIndicators()
    {
    }

    /// <summary>Prepares the border pieces the day-change pan reveals.</summary>
    public void OnBorderCreateScenario(int day) => BorderScenarioDay = day;

    /// <summary>Called on every step of the pan.</summary>
    public void OnCameraLook()
    {
    }

    internal static void RaiseBorderCreated() => OnBorderCreated?.Invoke();
}
