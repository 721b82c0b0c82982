using Junkyard.Engine.Core;

namespace Junkyard.Game.Unlocks;

/// <summary>The vehicle select drawer; never hidden by an exclusive show. Arrives with the vehicle select work.</summary>
public class VehicleSelectPanel : Behaviour
{
    /// <summary>The drawer may be opened.</summary>
    public bool IsEnabled { get; private set; }

    public void Init()
    {
    }

    public void EnablePanel(bool enable) => IsEnabled = enable;
}
