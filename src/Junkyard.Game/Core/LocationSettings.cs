using Junkyard.Engine.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Progression.Tasks;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Unlocks;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Core;

/// <summary>On a root object of a location scene: one object per day, and per day the parking data, the tasks
/// and the tutorial points. Activating a day switches the day objects and dresses the ground.</summary>
public class LocationSettings : Behaviour
{
    /// <summary>Frames between switching a day's objects and setting up its drivers and tasks.</summary>
    public const int SettleFrames = 20;

    [SerializeField] public List<SceneObject> days = new();
    [SerializeField] private List<ParkingData> _parkingDatas = new();
    [SerializeField] private List<DailyTaskData> _dailyTaskDataList = new();
    [SerializeField] private GroundController? _groundController;
    [SerializeField] private Transform? _cameraAnimStartPoint;
    [SerializeField] private List<TutorPointGroup>? _tutorPointGroups;
    private WeatherParticle? _weather;

    /// <summary>The number of days of the location.</summary>
    public int DaysCount => days.Count;

    public GroundController? GroundController => _groundController;

    /// <summary>Where the camera rig flies before the day-change sweep (the settings' own object when not set).</summary>
    public Transform CameraAnimStartPoint => _cameraAnimStartPoint ?? Transform;

    /// <summary>The weather emitter of this location, if its look has weather.</summary>
    public WeatherParticle? Weather => _weather;

    /// <summary>Sets the designer values (the location scene's builder calls this).</summary>
    public void Setup(IEnumerable<SceneObject> dayObjects, IEnumerable<ParkingData> parkingDatas, IEnumerable<DailyTaskData> dailyTasks,
        GroundController? groundController, Transform? cameraAnimStartPoint, IEnumerable<TutorPointGroup>? tutorPointGroups)
    {
        days = dayObjects.ToList();
        _parkingDatas = parkingDatas.ToList();
        _dailyTaskDataList = dailyTasks.ToList();
        _groundController = groundController;
        _cameraAnimStartPoint = cameraAnimStartPoint;
        _tutorPointGroups = tutorPointGroups?.ToList();
    }

    public bool IsDayAvailable(int index) => index < DaysCount;

    /// <summary>Switches to day <paramref name="index"/>: the ground takes the look, the day's objects are switched
    /// on and the others off; <see cref="SettleFrames"/> frames later the junk is sorted and the drivers and tasks set up.</summary>
    public void ActivateDay(int index, bool firstLoad, LocationEnvironmentData? environmentData)
    {
        _groundController?.Init(environmentData);
        if (environmentData is not null) Player.Instance.EnableParticle(environmentData.GroundParticleType);
        // One emitter per location: later days of the same location keep the first one instead of adding more.
        if (environmentData?.WeatherParticle is { } weather && !EngineObject.Exists(_weather))
        {
            _weather = Instantiate(weather, Transform);
            _weather.SetFollowTransform(GameCamera.Instance.CameraTransform);
        }
        for (int i = 0; i < days.Count; i++) days[i].SetActive(i == index);
        if (firstLoad) _groundController?.FirstLoad(index);
        AdaptiveGraphics.Instance?.UpdateSceneWithShadowSettings();
        Utility.Wait(SettleFrames, () => AfterSettle(index));
        _groundController?.HideIndicators();
        if (_tutorPointGroups is not null && index >= 0 && index < _tutorPointGroups.Count)
            TutorController.Instance.AddTask(_tutorPointGroups[index].GetNotPassedPoints());
    }

    /// <summary>Clears the stored progress of a day's tasks; no caller in the game.</summary>
    public void ResetUnnecessaryTasks(int dayIndex)
    {
        if (dayIndex >= 0 && dayIndex < _dailyTaskDataList.Count) _dailyTaskDataList[dayIndex].ClearProgress();
    }

    private void AfterSettle(int index)
    {
        // The location may have been unloaded during the wait.
        if (!this) return;
        JunkSorter.Sort();
        if (index >= 0 && index < _parkingDatas.Count) Player.Instance.InitDrivers(_parkingDatas[index]);
        if (index >= 0 && index < _dailyTaskDataList.Count) TaskManager.Instance.Init(_dailyTaskDataList[index].GetTasks());
    }
}
