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

    /// <summary>Today's drivers, the one marked selected, and what choosing a cell does.</summary>
    public IReadOnlyList<Junkyard.Game.Vehicles.Driver> Drivers { get; private set; } = [];

    public Junkyard.Game.Vehicles.Driver? Selected { get; private set; }

    public Action<Junkyard.Game.Vehicles.DriverType>? OnSelect { get; private set; }

    /// <summary>Builds the cells for today's drivers (the player calls this when more than one is available).</summary>
    public void Init(IReadOnlyList<Junkyard.Game.Vehicles.Driver> drivers, Junkyard.Game.Vehicles.Driver? selected, Action<Junkyard.Game.Vehicles.DriverType> onSelect)
    {
        Drivers = drivers.ToArray();
        Selected = selected;
        OnSelect = onSelect;
        Init();
    }

    /// <summary>Marks a driver as the selected one.</summary>
    public void Select(Junkyard.Game.Vehicles.Driver driver) => Selected = driver;

    public void EnablePanel(bool enable) => IsEnabled = enable;
}
