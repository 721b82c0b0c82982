using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;
using Junkyard.Game.Services;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Boosters;

/// <summary>The day's power-up boxes, one shown at a time, and the power-up taken from one for the rest of the day.</summary>
/// <remarks>Main thread only. The session calls <see cref="Init"/> at every play start and <see cref="ResetPowerUps"/>
/// at the day end. The active kind and the current box are saved, so a restart within the day re-applies the kind
/// or shows the same box again.</remarks>
public class RVPowerUpManager : Singleton<RVPowerUpManager>
{
    /// <summary>Seconds of game time between a declined box and the next one.</summary>
    public const float nextCheckInterval = 120f;

    /// <summary>Name prefix of the location's root object that holds a day's boxes; the global day number follows.</summary>
    public const string GroupPrefix = "PowerUps_Day";

    /// <summary>The day's boxes, lowest priority first.</summary>
    public readonly List<RVPowerUpTrigger> scenePowerUpList = new();

    private PowerUpTargetType _activePowerUp = PowerUpTargetType.none;
    private DelayedCall? _pendingBox;

    /// <summary>The day's boxes are set up.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Raised when a power-up starts (a choice, or the saved one re-applied).</summary>
    public event Action<PowerUpTargetType>? OnPowerUpActivate;

    /// <summary>Raised when the running power-up ends at the day end.</summary>
    public event Action? OnPowerUpDeactivate;

    /// <summary>A box was entered: level number, box number (1-based), the played vehicle kind, skippable, showRV.</summary>
    public event Action<PowerUpChoice>? OnTriggerDataReceive;

    /// <summary>Position of the current box in <see cref="scenePowerUpList"/>; saved.</summary>
    public int CurrentPowerUpIndex
    {
        get => Prefs.GetInt(SaveKeys.RVPowerUpsIndex, 0);
        set => Prefs.SetInt(SaveKeys.RVPowerUpsIndex, value);
    }

    /// <summary>The running power-up; setting it saves the kind's name, or deletes the key for <see cref="PowerUpTargetType.none"/>.</summary>
    public PowerUpTargetType ActivePowerUp
    {
        get => _activePowerUp;
        set
        {
            _activePowerUp = value;
            if (value == PowerUpTargetType.none) Prefs.DeleteKey(SaveKeys.RVPowerUpsActive);
            else Prefs.SetString(SaveKeys.RVPowerUpsActive, value.ToString());
        }
    }

    /// <summary>The box that is shown now, if any.</summary>
    public RVPowerUpTrigger? CurrentBox =>
        CurrentPowerUpIndex >= 0 && CurrentPowerUpIndex < scenePowerUpList.Count && scenePowerUpList[CurrentPowerUpIndex] is { } box
        && EngineObject.Exists(box) && box.SceneObject.ActiveSelf ? box : null;

    /// <summary>Play start: finds the day's boxes, re-applies a saved power-up, or shows the current box.</summary>
    public void Init()
    {
        IsInitialised = true;
        int level = LevelController.InstanceIfAlive?.CurrentLevel() ?? Prefs.GetInt(SaveKeys.CurrentLevel, SaveKeys.DefaultCurrentLevel);
        if (FindGroup(level) is { } group)
        {
            // A second start within the same day finds the same boxes again; each is listed once.
            foreach (RVPowerUpTrigger box in group.GetComponentsInChildren<RVPowerUpTrigger>(includeInactive: true))
                if (!scenePowerUpList.Contains(box)) scenePowerUpList.Add(box);
            // A stable sort keeps boxes of equal priority in the scene's order.
            List<RVPowerUpTrigger> sorted = scenePowerUpList.OrderBy(b => b.priority).ToList();
            scenePowerUpList.Clear();
            scenePowerUpList.AddRange(sorted);
        }
        foreach (RVPowerUpTrigger box in scenePowerUpList) box.SceneObject.SetActive(false);
        if (Prefs.HasKey(SaveKeys.RVPowerUpsActive))
        {
            if (Enum.TryParse(Prefs.GetString(SaveKeys.RVPowerUpsActive), out PowerUpTargetType saved) && Enum.IsDefined(saved)
                && saved != PowerUpTargetType.none)
                ActivatePowerUp(saved, true);
            else
            {
                Log.Warning($"Saved power-up '{Prefs.GetString(SaveKeys.RVPowerUpsActive)}' is unknown; dropped.");
                Prefs.DeleteKey(SaveKeys.RVPowerUpsActive);
            }
        }
        if (scenePowerUpList.Count > 0 && ActivePowerUp == PowerUpTargetType.none) ShowBox(CurrentPowerUpIndex);
    }

    /// <summary>Starts a power-up: saves it, applies its effect and, when <paramref name="notify"/>, tells the
    /// status mark and the shown box.</summary>
    public void ActivatePowerUp(PowerUpTargetType type, bool notify)
    {
        ActivePowerUp = type;
        Apply(type, true);
        if (notify) OnPowerUpActivate?.Invoke(type);
        Analytics.InstanceIfAlive?.RVPowerUpTakeEvent(type.ToString());
    }

    /// <summary>A choice made on the panel: the power-up starts and the day's power-up task counts it.</summary>
    public void TakePowerUp(PowerUpTargetType type)
    {
        if (ActivePowerUp != PowerUpTargetType.none || type == PowerUpTargetType.none) return;
        ActivatePowerUp(type, true);
        TaskManager.InstanceIfAlive?.CheckPowerUpTask(1);
    }

    /// <summary>A box was entered: the panel opens with what it needs to know.</summary>
    public void OnPowerUpTriggerEnter(bool skippable, bool showRV)
    {
        int level = LevelController.InstanceIfAlive?.CurrentLevel() ?? 1;
        DriverType driver = Player.InstanceIfAlive?.CurrentPlayingDriver?.Type ?? DriverType.Crane;
        OnTriggerDataReceive?.Invoke(new PowerUpChoice(level, CurrentPowerUpIndex + 1, driver, skippable, showRV));
    }

    /// <summary>The box was declined: it goes, and the next one comes after <see cref="nextCheckInterval"/> seconds.</summary>
    public void CheckNextPowerUpTrigger()
    {
        if (scenePowerUpList.Count == 0) return;
        if (CurrentPowerUpIndex >= 0 && CurrentPowerUpIndex < scenePowerUpList.Count) scenePowerUpList[CurrentPowerUpIndex].SceneObject.SetActive(false);
        CurrentPowerUpIndex++;
        _pendingBox?.Kill();
        _pendingBox = Tween.DelayedCall(nextCheckInterval, () =>
        {
            _pendingBox = null;
            ShowBox(CurrentPowerUpIndex);
        }, ignoreTimeScale: false);
    }

    /// <summary>Day end: the power-up ends, the boxes go and the box index returns to the first.</summary>
    public void ResetPowerUps()
    {
        IsInitialised = false;
        if (ActivePowerUp != PowerUpTargetType.none)
        {
            Apply(ActivePowerUp, false);
            OnPowerUpDeactivate?.Invoke();
            ActivePowerUp = PowerUpTargetType.none;
        }
        _pendingBox?.Kill();
        _pendingBox = null;
        foreach (RVPowerUpTrigger box in scenePowerUpList)
            if (EngineObject.Exists(box)) box.SceneObject.SetActive(false);
        scenePowerUpList.Clear();
        CurrentPowerUpIndex = 0;
    }

    private void ShowBox(int index)
    {
        if (index < 0 || index >= scenePowerUpList.Count || !EngineObject.Exists(scenePowerUpList[index])) return;
        scenePowerUpList[index].SceneObject.SetActive(true);
    }

    private static SceneObject? FindGroup(int level)
    {
        if (GameEngine.Current is not { } engine) return null;
        string name = GroupPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (SceneObject root in scene.RootObjects())
                if (root.Name == name) return root;
        return null;
    }

    private static void Apply(PowerUpTargetType type, bool enable)
    {
        if (Player.InstanceIfAlive is not { } player) return;
        switch (type)
        {
            case PowerUpTargetType.radius: player.TriggerBooster(enable, enable ? 25 : 0); break;
            case PowerUpTargetType.speed: player.VehicleSpeedBooster(enable, enable ? 35 : 0); break;
            case PowerUpTargetType.capacity: player.PercentCapacityReward(enable, enable ? 0.3f : 1f); break;
        }
    }
}
