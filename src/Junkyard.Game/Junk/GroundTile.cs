using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>One square of a location's ground, part of the yard from its day on.</summary>
/// <remarks>Open tiles (their day reached) wear the ground material and queue walls toward missing neighbours;
/// tomorrow's tiles are a fenced building site; tiles further ahead are surroundings.</remarks>
public partial class GroundTile : Behaviour
{
    /// <summary>The eight directions around a tile.</summary>
    public enum NeighborPosition
    {
        none = 0,
        leftBack = 1,
        leftForward = 2,
        left = 3,
        rightBack = 4,
        rightForward = 5,
        right = 6,
        back = 7,
        forward = 8,
    }

    /// <summary>Frames over which the tiles' surface changes are spread after a day starts.</summary>
    public const int EnvironmentSpreadFrames = 30;

    [SerializeField] public bool defaultTile;
    [SerializeField] public BoxCollider? _collider;
    [SerializeField] public MeshRenderer? _indicatorMesh;
    [SerializeField] public List<MeshRenderer> _meshRenderers = new();
    [SerializeField] public List<MeshRenderer> _parkingMeshRenderers = new();
    [SerializeField] public List<SceneObject> _fencePrefabs = new();
    [SerializeField] public SceneObject? _bigBorderPrefab;
    [SerializeField] public SceneObject? _smallBorderPrefab;
    [SerializeField] public SceneObject? _borderColumnPrefab;
    [SerializeField] public int _day;

    private readonly Dictionary<NeighborPosition, GroundTile> _neighborsDictionary = new();
    private readonly Dictionary<NeighborPosition, Vector3> _emptyDirections = new();
    private static readonly Dictionary<NeighborPosition, Vector3> _allDirections = new()
    {
        [NeighborPosition.back] = new Vector3(0, 0, -1),
        [NeighborPosition.forward] = new Vector3(0, 0, 1),
        [NeighborPosition.left] = new Vector3(-1, 0, 0),
        [NeighborPosition.right] = new Vector3(1, 0, 0),
        [NeighborPosition.leftBack] = new Vector3(-1, 0, -1),
        [NeighborPosition.leftForward] = new Vector3(-1, 0, 1),
        [NeighborPosition.rightBack] = new Vector3(1, 0, -1),
        [NeighborPosition.rightForward] = new Vector3(1, 0, 1),
    };

    private int _levelDay;
    private GroundController? _groundController;
    private LocationEnvironmentData? _locationEnvironmentData;
    private SceneObject? _envDecor;

    /// <summary>Borders of default tiles are built at once at a day change; the others wait for the camera pan.</summary>
    public bool DefaultTile => defaultTile;

    /// <summary>The day index from which the tile is open yard.</summary>
    public int Day => _day;

    /// <summary>Days until the tile opens: 0 or less open, 1 under construction, 2 or more surroundings.</summary>
    public int DaysAhead => _day - _levelDay;

    /// <summary>The neighbours found by the last border update, by direction.</summary>
    public IReadOnlyDictionary<NeighborPosition, GroundTile> Neighbors => _neighborsDictionary;

    /// <summary>The directions without a neighbour after the last border update.</summary>
    public IReadOnlyDictionary<NeighborPosition, Vector3> EmptyDirections => _emptyDirections;

    /// <summary>The decoration standing on the tile, if any.</summary>
    public SceneObject? Decoration => EngineObject.Exists(_envDecor) ? _envDecor : null;

    /// <summary>The unit vector of a direction.</summary>
    public static Vector3 DirectionOf(NeighborPosition position) => _allDirections[position];

    public void SetEnvironmentData(LocationEnvironmentData? data) => _locationEnvironmentData = data;

    /// <summary>Starts the tile's day: its look changes within half a second, open tiles queue their borders the
    /// frame after, and a tile opening today shows its marker.</summary>
    public void Init(GroundController groundController, int levelDay)
    {
        _groundController = groundController;
        _levelDay = levelDay;
        Utility.Wait(GameRandom.Range(0, EnvironmentSpreadFrames), () => { if (this) UpdateEnvironment(); });
        if (DaysAhead <= 0) Utility.Wait(1, () => { if (this) UpdateBorders(); });
        if (_day > 0) Indicator(_day == levelDay);
    }

    /// <summary>Shows or hides the tile's opening marker.</summary>
    public void Indicator(bool state) => _indicatorMesh?.SceneObject.SetActive(state);

    /// <summary>Dresses the tile for its state: ground material, parking material and a decoration.</summary>
    public void UpdateEnvironment()
    {
        LocationEnvironmentData? data = _locationEnvironmentData;
        if (data is null) return;
        int ahead = DaysAhead;
        (string material, IReadOnlyList<SceneObject>? decors) = ahead <= 0 ? (data.GroundMaterial, null)
            : ahead == 1 ? (data.GroundMaterialUnderConstruction, data.UnderConstructionDecors)
            : (data.GroundMaterialEnvironment, data.EnvironmentDecors);
        Material ground = GroundMaterials.Get(material);
        foreach (MeshRenderer r in _meshRenderers) if (r) r.SharedMaterial = ground;
        Material parking = GroundMaterials.Get(data.ParkingGroundMaterial);
        foreach (MeshRenderer r in _parkingMeshRenderers) if (r) r.SharedMaterial = parking;
        ReplaceDecoration(decors);
    }

    private void ReplaceDecoration(IReadOnlyList<SceneObject>? decors)
    {
        if (Decoration is { } old)
        {
            _envDecor = null;
            Transform t = old.Transform;
            Tween.Sequence().Append(t.DoScaleY(1.1f, 0.3f)).Append(t.DoScaleY(0.2f, 0.3f))
                .OnComplete(() => { EngineObject.Destroy(old); NewDecoration(decors); });
        }
        else
        {
            NewDecoration(decors);
        }
    }

    private void NewDecoration(IReadOnlyList<SceneObject>? decors)
    {
        if (!this || decors is null || decors.Count == 0) return;
        // One decorated tile in five stays bare.
        if (GameRandom.Range(0f, 10f) < 2f) return;
        SceneObject template = decors[GameRandom.Range(0, decors.Count)];
        SceneObject decor = EngineObject.Instantiate(template, Transform);
        Transform t = decor.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(1f, 0.1f, 1f);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * GameRandom.Range(1, 4) * MathF.PI / 180f);
        decor.SetActive(true);
        _envDecor = decor;
        Tween.Sequence().Append(t.DoScaleY(1.1f, 0.3f)).Append(t.DoScaleY(1f, 0.3f));
    }
}
