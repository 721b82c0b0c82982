using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>The in-play panel: the day progression widget and the vehicle part and unlock pop-ups.</summary>
/// <remarks>The progression widget is set up again only when the day changed since the panel last showed.</remarks>
public class GameplayPanel : UIPanel
{
    public ProgressionUI? _progressionUI;
    private int _lastIndex = -1;

    /// <summary>(days count, day index, next look's icon) the progression widget was last set up with.</summary>
    public (int DaysCount, int DayIndex, string? Icon)? Progression { get; private set; }

    /// <summary>How often the progression widget was set up.</summary>
    public int ProgressionInits { get; private set; }

    /// <summary>The vehicle unlock pop-up is up.</summary>
    public bool VehicleUnlockShown { get; private set; }

    /// <inheritdoc />
    public override void Show(bool force)
    {
        base.Show(force);
        (int daysCount, int dayIndex, string? icon) = LevelController.Instance.GetProgressionSettings();
        if (dayIndex == _lastIndex) return;
        _lastIndex = dayIndex;
        Progression = (daysCount, dayIndex, icon);
        ProgressionInits++;
        if (_progressionUI is null) return;
        _progressionUI.Init(daysCount, dayIndex, Ui.DayIcons.Environment(icon));
        _progressionUI.Show();
    }

    /// <summary>The vehicle-unlocked pop-up, made on first use.</summary>
    public Unlocks.VehicleUnlock? _vehicleUnlockUI;

    /// <summary>A part counter pop-up for every collected part; it queues itself and is gone after showing.</summary>
    public Unlocks.VehiclePartCollectUI ShowVehiclePartCollectUI(string? icon, int max, int current, Action? callback)
    {
        Unlocks.VehiclePartCollectUI popUp = Unlocks.VehiclePartCollectUI.Create(Transform);
        popUp.Init(icon, max, current, callback);
        return popUp;
    }

    public void ShowVehicleUnlock()
    {
        VehicleUnlockShown = true;
        (_vehicleUnlockUI ??= Unlocks.VehicleUnlock.Create(Transform)).Show();
    }

    public void HideVehicleUnlock()
    {
        VehicleUnlockShown = false;
        _vehicleUnlockUI?.Complete();
    }
}
