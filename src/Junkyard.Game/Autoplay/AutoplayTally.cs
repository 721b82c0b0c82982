namespace Junkyard.Game.Autoplay;

/// <summary>Counts of what the autoplay driver did.</summary>
public sealed class AutoplayTally
{
    /// <summary>Interface taps.</summary>
    public int Taps { get; set; }

    /// <summary>Days started with a first touch.</summary>
    public int DaysStarted { get; set; }

    /// <summary>Presses of the next-day button.</summary>
    public int DaysEnded { get; set; }

    /// <summary>Loads brought to a machine (the load was gone on arrival).</summary>
    public int LoadsDelivered { get; set; }

    /// <summary>Upgrades bought on the upgrade pad.</summary>
    public int UpgradesBought { get; set; }

    /// <summary>Vehicle changes.</summary>
    public int VehicleSwitches { get; set; }

    /// <summary>Targets given up because the vehicle could not reach them.</summary>
    public int TargetsGivenUp { get; set; }

    /// <summary>Power-up choices pressed (a paid one is granted once its video pays out).</summary>
    public int PowerUpChoices { get; set; }

    /// <summary>Power-up boxes declined (no video to pay with).</summary>
    public int PowerUpsDeclined { get; set; }
}
