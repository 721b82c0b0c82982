using Junkyard.Engine.Platform;
using Junkyard.Engine.Scenes;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Core;

public partial class LevelController
{
    /// <summary>Seconds of the day-complete view before the transition.</summary>
    public const float DayCompleteSeconds = 1.5f;

    /// <summary>Advances the progression after the end-of-day panel: the next day, or the next location and look,
    /// behind the day-complete banner; the new state is saved before the transition plays.</summary>
    public void OnNextButton()
    {
        CollectableManager.ResetSavedIdentifiers();
        TaskManager.Instance.ResetDailyTasksProgress();
        Action continuation;
        if (_locationSettings is not null && _locationSettings.IsDayAvailable(_currentDay + 1))
        {
            _currentDay++;
            continuation = DayChange;
        }
        else
        {
            SetupLocationData(false);
            SetupEnvironmentsData(false);
            continuation = LocationChange;
        }
        GameCamera.Instance.SetDayCompleteOffset();
        UIManager.Instance?.ShowDayCompletePanel();
        Tween.DelayedCall(DayCompleteSeconds, () =>
        {
            if (this) continuation();
        }, ignoreTimeScale: true);
        Save();
    }

    /// <summary>Stores the progression and counts the finished day.</summary>
    public void Save()
    {
        Prefs.SetInt(SaveKeys.CurrentLocationIndex, _currentLocationIndex);
        Prefs.SetInt(SaveKeys.NextLocationIndex, _nextLocationIndex);
        Prefs.SetInt(SaveKeys.CurrentDay, _currentDay);
        Prefs.SetInt(SaveKeys.CurrentEnvDataIndex, _currentEnvDataIndex);
        Prefs.SetInt(SaveKeys.NextEnvDataIndex, _nextEnvDataIndex);
        Prefs.SetInt(SaveKeys.CurrentLevel, Prefs.GetInt(SaveKeys.CurrentLevel, SaveKeys.DefaultCurrentLevel) + 1);
    }

    /// <summary>At start (<paramref name="load"/>) requests the current look's container scene; at a location change
    /// moves on to the next look (at random once the list was exhausted) and requests it.</summary>
    private void SetupEnvironmentsData(bool load)
    {
        int count = _envDataContainerSceneNames.Count;
        if (count == 0) return;
        if (!load)
        {
            _redundantEnvDataIndex = _currentEnvDataIndex;
            _currentEnvDataIndex = _nextEnvDataIndex;
            if (_envDataLoop)
            {
                PickRandomNextEnvironment(count);
            }
            else
            {
                _nextEnvDataIndex = _currentEnvDataIndex + 1;
                if (_nextEnvDataIndex >= count)
                {
                    _envDataLoop = true;
                    Prefs.SetInt(SaveKeys.EnvDataLoop, 1);
                    PickRandomNextEnvironment(count);
                }
            }
        }
        Engine!.Scenes.LoadSceneAsync(_envDataContainerSceneNames[_currentEnvDataIndex], LoadSceneMode.Additive);
        if (!load) IsCurrentEnvDataLoaded = false;
    }

    private void PickRandomNextEnvironment(int count)
    {
        GameRandom.InitState(Engine!.App.TickCount);
        _nextEnvDataIndex = GameRandom.Range(0, count);
    }

    /// <summary>At a location change moves to the next location (at random once the list was exhausted; it may be
    /// the same one); for the scenario hop (<paramref name="hardSetup"/>) clears the loop and takes the following location.</summary>
    private void SetupLocationData(bool hardSetup)
    {
        int count = allLocations.Count;
        if (count == 0) return;
        if (hardSetup)
        {
            _locationLoop = false;
            _nextLocationIndex = _currentLocationIndex + 1;
            Prefs.SetInt(SaveKeys.LocationLoop, 0);
            // A hop into the last location has no following one in the list: it starts the loop, as arriving
            // there normally would, instead of pointing past the list.
            if (_nextLocationIndex >= count)
            {
                _locationLoop = true;
                Prefs.SetInt(SaveKeys.LocationLoop, 1);
                _nextLocationIndex = GameRandom.Range(0, count);
            }
            return;
        }
        _currentDay = 0;
        _currentLocationIndex = _nextLocationIndex;
        if (!_locationLoop)
        {
            _nextLocationIndex = _currentLocationIndex + 1;
            if (_nextLocationIndex >= count)
            {
                _locationLoop = true;
                Prefs.SetInt(SaveKeys.LocationLoop, 1);
            }
        }
        if (_locationLoop) _nextLocationIndex = GameRandom.Range(0, count);
    }

    /// <summary>The version check: stores the running version and tells whether this start follows an update to a
    /// version that carries the scenario marker. Its argument is ignored.</summary>
    private bool CheckVersion(bool ignored)
    {
        _ = ignored;
        string version = Engine!.App.Version;
        bool isScenarioVersion = version.Contains(scenarioVersion, StringComparison.Ordinal);
        string lastVersion = Prefs.GetString(SaveKeys.LastVersion, version);
        Log.Info("LOAD " + lastVersion);
        bool isGameUpdated = lastVersion != version;
        Prefs.SetString(SaveKeys.LastVersion, version);
        Log.Info("isGameUpdated " + isGameUpdated + " isScenarioVersion " + isScenarioVersion);
        return isGameUpdated && isScenarioVersion;
    }

    /// <summary>The scenario hop: a player at or above the scenario level resumes at (newLoc, newDay).</summary>
    private bool OnGameUpdate()
    {
        if (CurrentLevel() < scenarioLevel) return false;
        _currentLocationIndex = newLoc;
        _currentDay = newDay;
        SanitizeSavedIndices();
        Prefs.SetInt(SaveKeys.CurrentLocationIndex, _currentLocationIndex);
        Prefs.SetInt(SaveKeys.CurrentDay, _currentDay);
        return true;
    }
}
