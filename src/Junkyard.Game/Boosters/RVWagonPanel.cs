using Junkyard.Game.Processing;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Boosters;

/// <summary>The offer to unlock a locked station's wagons; arrives with the wagon offer work.</summary>
public class RVWagonPanel : UIPanel
{
    /// <summary>The station whose offer is up, if any.</summary>
    public RailwayStation? Station { get; private set; }

    public void ShowPopUp(RailwayStation station, string carName, bool free)
    {
        _ = (carName, free);
        Station = station;
    }

    public void HideFromButton() => Station = null;
}
