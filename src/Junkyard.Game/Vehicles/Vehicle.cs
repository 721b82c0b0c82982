using Junkyard.Engine.Core;
using Junkyard.Game.Collection;

namespace Junkyard.Game.Vehicles;

/// <summary>Ties a vehicle's input handler, movement controller, visual model and collector together and switches
/// its engine.</summary>
public class Vehicle : Behaviour
{
    public string? _icon;
    public string? _iconShape;
    public VehicleInputHandler? _inputHandler;
    public VehicleController? _vehicleController;
    public VehicleModel? _vehicleModel;
    public CollectorTrigger? _collectorTrigger;
    private bool _engineOn;

    public string? Icon => _icon;

    public string? IconShape => _iconShape;

    public VehicleInputHandler? InputHandler => _inputHandler;

    public VehicleController? VehicleController => _vehicleController;

    public VehicleModel? VehicleModel => _vehicleModel;

    public CollectorTrigger? CollectorTrigger => _collectorTrigger;

    public bool EngineOn => _engineOn;

    /// <summary>Engine on or off: the model's visuals, then the collector, then the base speed is restored.</summary>
    public new void Engine(bool on)
    {
        _engineOn = on;
        if (on) _vehicleModel?.OnEngineStart();
        else _vehicleModel?.OnEngineStop();
        if (on) _collectorTrigger?.OnEngineStart();
        else _collectorTrigger?.OnEngineStop();
        _vehicleController?.RestoreBaseSpeed();
    }
}
