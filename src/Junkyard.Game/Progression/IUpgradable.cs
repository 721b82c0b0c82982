namespace Junkyard.Game.Progression;

/// <summary>What upgrade tracks apply their levels to (the drivers).</summary>
public interface IUpgradable
{
    void SetupUpgrades();

    List<Upgrade> AllUpgrades();

    void InitElementUIs(UpgradeElementUI[] elementUIs);

    void OnUpgrade<T>(T? upgrade) where T : UpgradeProperty;
}
