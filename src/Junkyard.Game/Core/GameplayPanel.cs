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
        _progressionUI.Init(daysCount, dayIndex, null);
        _progressionUI.Show();
    }

    public void ShowVehiclePartCollectUI(string? icon, int max, int current, Action? callback)
    {
        _ = (icon, max, current);
        callback?.Invoke();
    }

    public void ShowVehicleUnlock() => VehicleUnlockShown = true;

    public void HideVehicleUnlock() => VehicleUnlockShown = false;
}
