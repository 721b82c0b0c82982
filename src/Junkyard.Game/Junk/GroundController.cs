using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Core;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Junk;

/// <summary>The location's ground: tiles dressed in the environment's look, borders raised as days open ground.</summary>
/// <remarks>Each day the tiles queue their border pieces; on a first load all of them are built at once, at a day
/// change the old ones collapse, the default tiles' pieces stand at once and the rest pop up as the camera pan
/// reaches them. Whatever the pan missed is built when it ends.</remarks>
public partial class GroundController : Behaviour
{
    /// <summary>Frames between a day's start and the splitting of its queue.</summary>
    public const int SortFrames = 2;

    /// <summary>Frames between a day's start and the building of its pieces.</summary>
    public const int BuildFrames = 3;

    /// <summary>How far to the side of the camera's forward ray the pan reaches.</summary>
    public const float PanReach = 10f;

    /// <summary>Raised for every border piece revealed by the camera pan.</summary>
    public static event Action? OnBorderCreated;

    static GroundController() => StaticState.Register(nameof(GroundController), () => OnBorderCreated = null);

    [SerializeField] public List<UnlockedIndicator> _unlockedIndicators = new();

    /// <summary>The wide plain under and around the tiles, dressed as surroundings, so that no view of the yard
    /// ends in empty sky; optional.</summary>
    [SerializeField] public MeshRenderer? _backdrop;
    private List<GroundTile> _allTiles = new();
    private Queue<BorderItem> _borderParameters = new();
    private readonly List<BorderItem> _createdBorderItems = new();
    private readonly List<BorderItem> _generatable = new();
    private readonly List<BorderItem> _defaults = new();
    private int _dayVersion;

    /// <summary>The look the ground wears.</summary>
    public LocationEnvironmentData? EnvironmentData { get; private set; }

    /// <summary>The day whose ground was built at once on a first load, or −1.</summary>
    public int FirstLoadDay { get; private set; } = -1;

    /// <summary>The day whose borders the last day change raised, or −1.</summary>
    public int BorderScenarioDay { get; private set; } = -1;

    public IReadOnlyList<GroundTile> AllTiles => _allTiles;

    /// <summary>Pieces built and standing.</summary>
    public IReadOnlyList<BorderItem> CreatedBorderItems => _createdBorderItems;

    /// <summary>Queued pieces of ordinary tiles not yet built (the camera pan reveals them).</summary>
    public IReadOnlyList<BorderItem> Generatable => _generatable;

    /// <summary>Queued pieces of default tiles.</summary>
    public IReadOnlyList<BorderItem> Defaults => _defaults;

    /// <summary>Every piece computed for the current day, in queue order.</summary>
    public IReadOnlyCollection<BorderItem> BorderQueue => _borderParameters;

    /// <summary>Finds the tiles and hands them the look.</summary>
    public void Init(LocationEnvironmentData? data)
    {
        EnvironmentData = data;
        if (data is not null && _backdrop) _backdrop!.SharedMaterial = GroundMaterials.Get(data.GroundMaterialEnvironment);
        _allTiles = SceneObject.GetComponentsInChildren<GroundTile>(true);
        foreach (GroundTile tile in _allTiles) tile.SetEnvironmentData(data);
    }

    /// <summary>Builds the ground of the day at once, without animation (after a start or a location change).</summary>
    public void FirstLoad(int day)
    {
        FirstLoadDay = day;
        foreach (BorderItem piece in _createdBorderItems)
            if (piece.Item is { } item) EngineObject.Destroy(item);
        _createdBorderItems.Clear();
        int version = InitDay(day);
        Utility.Wait(BuildFrames, () =>
        {
            if (!this || version != _dayVersion) return;
            foreach (BorderItem piece in _defaults) Create(piece);
            foreach (BorderItem piece in _generatable) Create(piece);
            _defaults.Clear();
            _generatable.Clear();
        });
    }

    /// <summary>The day change: old pieces collapse, the grown yard's pieces are computed and the default
    /// tiles' pieces stand three frames later; the rest wait for the camera pan.</summary>
    public void OnBorderCreateScenario(int nextDay)
    {
        BorderScenarioDay = nextDay;
        DestroyPreviousItems();
        int version = InitDay(nextDay);
        Utility.Wait(BuildFrames, () =>
        {
            if (!this || version != _dayVersion) return;
            foreach (BorderItem piece in _defaults) Create(piece);
            _defaults.Clear();
        });
    }

    /// <summary>One step of the camera pan: builds, with a pop-up, every waiting piece in front of the camera and
    /// within reach of its forward ray.</summary>
    public void OnCameraLook()
    {
        if (_generatable.Count == 0) return;
        GameCamera camera = GameCamera.Instance;
        Transform cam = camera.CameraTransform;
        Vector3 c = cam.Position;
        for (int i = 0; i < _generatable.Count; i++)
        {
            BorderItem piece = _generatable[i];
            if (!piece.Tile)
            {
                _generatable.RemoveAt(i--);
                continue;
            }
            Vector3 p = cam.InverseTransformPoint(piece.TilePosition);
            if (!(c.Z - p.Z < 0f && MathF.Abs(c.X - p.X) < PanReach)) continue;
            _generatable.RemoveAt(i--);
            Create(piece);
            PopUp(piece);
            OnBorderCreated?.Invoke();
        }
    }

    /// <summary>The pan is over: what it did not reach is built at once, so no wall is missing for the day.</summary>
    public void OnCameraLookEnd()
    {
        foreach (BorderItem piece in _generatable) Create(piece);
        _generatable.Clear();
    }

    /// <summary>Every standing piece collapses and goes; the list empties at once.</summary>
    public void DestroyPreviousItems()
    {
        foreach (BorderItem piece in _createdBorderItems) Collapse(piece);
        _createdBorderItems.Clear();
    }

    public void HideIndicators()
    {
        foreach (GroundTile tile in _allTiles) if (tile) tile.Indicator(false);
        foreach (UnlockedIndicator indicator in _unlockedIndicators) if (indicator) indicator.Hide();
    }

    /// <summary>Tiles queue the pieces of the day here.</summary>
    public void AddToBorderQueue(BorderItem piece) => _borderParameters.Enqueue(piece);

    /// <summary>Builds a piece and keeps it among the standing ones.</summary>
    public void Create(BorderItem piece)
    {
        _createdBorderItems.Add(piece);
        piece.Create();
    }

    // A new day supersedes any set-up still waiting from the previous one.
    private int InitDay(int day)
    {
        int version = ++_dayVersion;
        _borderParameters = new Queue<BorderItem>();
        _defaults.Clear();
        _generatable.Clear();
        foreach (GroundTile tile in _allTiles) if (tile) tile.Init(this, day);
        Utility.Wait(SortFrames, () =>
        {
            if (this && version == _dayVersion) Sort();
        });
        foreach (UnlockedIndicator indicator in _unlockedIndicators) if (indicator) indicator.Show(day);
        return version;
    }

    private void Sort()
    {
        _defaults.Clear();
        _generatable.Clear();
        foreach (BorderItem piece in _borderParameters)
            (piece.Tile.DefaultTile ? _defaults : _generatable).Add(piece);
    }
}
