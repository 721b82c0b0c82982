using System.Numerics;
using Junkyard.Game.Collection;

namespace Junkyard.Game.Vehicles;

/// <summary>The saw car: its sacks react to the throttle and the turns.</summary>
public class SawCarController : VehicleController
{
    public SawCarModel? _sawCarModel;
    public SawBagController? _sawBagController;

    public SawCarModel? SawCarModel => _sawCarModel;

    /// <inheritdoc />
    public override void UpdateState(Vector3 inputDelta)
    {
        base.UpdateState(inputDelta);
        _sawBagController?.OnAcceleration(inputDelta.Length());
    }

    /// <inheritdoc />
    public override void Steer(Vector3 direction)
    {
        base.Steer(direction);
        _sawBagController?.OnSteer(angleSigned);
    }
}
