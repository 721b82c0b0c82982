namespace Junkyard.Game.Progression;

/// <summary>Makes the levels beyond a track's hand-made ones.</summary>
public static class UpgradePropertyGenerator
{
    /// <summary>Level <paramref name="index"/> steps beyond <paramref name="lastProperty"/>, or none when the parameters
    /// generate nothing.</summary>
    public static UpgradeProperty? GenerateProperty(UpgradeProperty emptyProperty, UpgradeProperty lastProperty, UpgradeParameters? upgradeParameters, int index)
    {
        if (upgradeParameters is null || !upgradeParameters.ValuesExist()) return null;
        UpgradeProperty level = emptyProperty.Copy();
        level.SetSpecificValues(lastProperty, upgradeParameters, index);
        return level;
    }
}
