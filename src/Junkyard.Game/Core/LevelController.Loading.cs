using System.Collections;
using Junkyard.Engine.Core;
using Junkyard.Engine.Scenes;
using Junkyard.Engine.Scheduling;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Content;
using Junkyard.Game.Junk;
using Junkyard.Game.Ui;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Core;

public partial class LevelController
{
    /// <summary>Real seconds between a location scene finishing its load and the day's start screen.</summary>
    public const float DayStartDelay = 0.8f;

    /// <summary>Real seconds between a location change's fade request and the unloading of the old scenes.</summary>
    public const float LocationUnloadDelay = 0.6f;

    /// <summary>The location loading sequence: loading panel, additive load of the location scene, then the day
    /// start 0.8 s after it is in (this does not wait for the look).</summary>
    private IEnumerator LoadScene(bool firstLoad)
    {
        UIManager.Instance?.ShowSceneLoadingPanel(true);
        SceneOperation op = Engine!.Scenes.LoadSceneAsync(_location!.Name, LoadSceneMode.Additive);
        UIManager.Instance?.InitSceneLoadingPanel(op, firstLoad);
        yield return new WaitUntil(() => op.IsDone);
        yield return new WaitForSecondsRealtime(DayStartDelay);
        GameManager.Instance.LoadLevelCallback();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Additive) return;
        if (scene.Name.Contains(EnvironmentDefinition.ContainerMarker, StringComparison.Ordinal))
        {
            SceneObject[] roots = scene.RootObjects();
            _currentEnvironmentData = roots.Length > 0 ? roots[0].GetComponent<EnvironmentDataContainer>()?.EnvironmentData : null;
            IsCurrentEnvDataLoaded = true;
            return;
        }
        StartCoroutine(ActivateWhenLookIsIn(scene));
    }

    // A location scene always activates its day with firstLoad = true, also after a location change.
    private IEnumerator ActivateWhenLookIsIn(Scene scene)
    {
        yield return new WaitUntil(() => IsCurrentEnvDataLoaded);
        LocationSettings? found = null;
        foreach (SceneObject root in scene.RootObjects())
        {
            found = root.GetComponent<LocationSettings>();
            if (found is not null) break;
        }
        if (found is null) yield break;
        _locationSettings = found;
        SanitizeDay(found.DaysCount);
        LoadDay(true);
    }

    /// <summary>Activates the current day of the loaded location; nothing for a day beyond its days.</summary>
    private void LoadDay(bool firstLoad)
    {
        if (_locationSettings is not null && _currentDay < _locationSettings.DaysCount)
            _locationSettings.ActivateDay(_currentDay, firstLoad, _currentEnvironmentData);
    }

    /// <summary>Same location, next day: the camera sweeps over the newly opened ground, then the loading screen
    /// covers the next day's activation and ends in its start screen.</summary>
    private void DayChange()
    {
        JunkSorter.Reset();
        UIManager.Instance?.HideAllPanels(false);
        LocationSettings? settings = _locationSettings;
        if (settings is null) return;
        GameCamera.Instance.PrepareForBorderAnimation(settings.CameraAnimStartPoint, () =>
        {
            settings.GroundController?.OnBorderCreateScenario(_currentDay);
            Tween.DelayedCall(0.5f, () => GameCamera.Instance.LookAtBorders(
                () => settings.GroundController?.OnCameraLook(),
                () =>
                {
                    settings.GroundController?.OnCameraLookEnd();
                    UIManager.Instance?.OnNextDay(() => LoadDay(false), GameManager.Instance.LoadLevelCallback);
                }), ignoreTimeScale: false);
        });
    }

    /// <summary>Next location: under the fade the old location and look are unloaded and the new location loads.</summary>
    private void LocationChange()
    {
        JunkSorter.Reset();
        UIManager.Instance?.ShowFade(() =>
        {
            GameCamera.Instance.SetParkingOffset();
            UIManager.Instance?.ShowSceneLoadingPanel(true);
            UIManager.Instance?.InitSceneLoadingPanel(null, false);
        }, 0f);
        Tween.DelayedCall(LocationUnloadDelay, () =>
        {
            if (!this) return;
            if (_location is not null) Engine!.Scenes.UnloadSceneAsync(_location.Name);
            if (_redundantEnvDataIndex >= 0 && _redundantEnvDataIndex < _envDataContainerSceneNames.Count)
                Engine!.Scenes.UnloadSceneAsync(_envDataContainerSceneNames[_redundantEnvDataIndex]);
            Engine!.Scenes.UnloadUnusedAssets();
            _locationSettings = null;
            _location = allLocations[_currentLocationIndex];
            LoadLocation(false);
        }, ignoreTimeScale: true);
    }
}
