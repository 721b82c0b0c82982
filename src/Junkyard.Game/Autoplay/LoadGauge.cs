using Junkyard.Engine.Core;
using Junkyard.Game.Collection;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Autoplay;

/// <summary>How full a vehicle's load is, read from the gauge the player sees on it (the crane's bar, the blender's
/// bag, the saw car's sacks).</summary>
/// <param name="Capacity">What the vehicle holds when full (weight units); infinity when it shows no gauge.</param>
/// <param name="Used">What it holds now, counting items already on their way to it.</param>
/// <param name="Full">The vehicle shows itself full.</param>
public readonly record struct LoadGauge(float Capacity, float Used, bool Full)
{
    /// <summary>Room left.</summary>
    public float Room => MathF.Max(0f, Capacity - Used);

    /// <summary>Something is on board.</summary>
    public bool HasLoad => Used > 0f;

    /// <summary>Reads the gauge of <paramref name="vehicle"/>.</summary>
    public static LoadGauge Of(Vehicle vehicle)
    {
        VehicleModel? model = vehicle.VehicleModel;
        int carried = vehicle.CollectorTrigger?.AllCollectedItems.Count ?? 0;
        switch (model)
        {
            case CraneModel crane:
                return new LoadGauge(crane.TrunkSize, MathF.Max(crane.ReservedWeight, crane.CurrentWeight),
                    crane.CurrentState == CraneModel.State.Overload);
            case BlenderModel blender when blender._blenderTrigger is { } bag && EngineObject.Exists(bag):
                return new LoadGauge(bag.TrunkSize, MathF.Max(bag.ReservedWeight, bag.CurrentWeight), blender.IsFull);
            case SawCarModel saw when saw._sawBagController is { } sacks && EngineObject.Exists(sacks):
                return new LoadGauge(sacks.Capacity, sacks.Load, sacks.Full);
            default:
                bool full = model is not null && EngineObject.Exists(model) && model.Overload();
                return new LoadGauge(float.PositiveInfinity, carried, full);
        }
    }
}
