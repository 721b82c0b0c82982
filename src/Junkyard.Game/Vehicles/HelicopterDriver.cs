namespace Junkyard.Game.Vehicles;

/// <summary>The helicopter's driver: coming soon, nothing spawns.</summary>
public class HelicopterDriver : Driver
{
    public override string Key() => "helicopter";

    public override string UpgradeDescription() => "Helicopter";

    /// <inheritdoc />
    public override void SetupUpgrades()
    {
    }
}
