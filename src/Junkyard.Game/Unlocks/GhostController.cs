using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>A locked vehicle standing in its lot as a translucent ghost; each part collected in the yard fills in
/// the ghost part with the same mesh, and the last one unlocks the vehicle.</summary>
/// <remarks>The state is saved as ints under the driver's object name: followed by a part's id once that part is in,
/// followed by "ghost" once all are. The collected parts are shown one after another: the counter pop-up for each,
/// and for the first and the last a camera flight to the ghost (see the other half of this class).</remarks>
public partial class GhostController : Behaviour
{
    /// <summary>The parts of this ghost vehicle.</summary>
    public List<GhostPart> _ghostParts = new();

    /// <summary>The vehicle's icon for the part counter pop-up.</summary>
    public string? _icon;

    /// <summary>Where the camera goes to look at the ghost.</summary>
    public Transform? _cameraDirection;

    /// <summary>The ghost's model (the parts' parent); hidden while the vehicle is not being built.</summary>
    public SceneObject? _model;

    private Driver? _driver;
    private ParkingLot? _parkingLot;
    private int _collectedPartCount;
    private bool _loading;

    /// <summary>Every part is in.</summary>
    public bool isAllCollected;

    /// <summary>The part filled in last and not yet shown by the camera sequence.</summary>
    public GhostPart? CollectedPart { get; set; }

    public bool IsAllCollected => isAllCollected;

    /// <summary>Parts filled in so far.</summary>
    public int CollectedPartCount => _collectedPartCount;

    public int PartCount => _ghostParts.Count;

    public Driver? Driver => _driver;

    /// <summary>The driver's object name, the prefix of every saved key of this ghost.</summary>
    public string GetDriverName => _driver?.SceneObject.Name ?? SceneObject.Name;

    /// <summary>Set up for the day by its driver: reads the saved state, shows the ghost with the parts already in
    /// and stands in the lot.</summary>
    public void Init(Driver driver, ParkingLot parkingLot)
    {
        _driver = driver;
        _parkingLot = parkingLot;
        ResetShows();
        isAllCollected = Prefs.GetInt(SaveKeys.Ghost(GetDriverName), 0) == 1;
        if (isAllCollected)
        {
            _model?.SetActive(false);
            return;
        }
        _collectedPartCount = 0;
        driver.OnCollectedPartly(0, PartCount);
        _loading = true;
        foreach (GhostPart part in _ghostParts) part.Init(this);
        _loading = false;
        Transform.Position = parkingLot.Transform.Position;
        Transform.Rotation = parkingLot.Transform.Rotation;
        // Every part saved but not the whole (the run ended between the two writes): complete, nothing to show.
        _model?.SetActive(!isAllCollected);
    }

    /// <summary>Marks the vehicle complete before its set-up (a driver in use whose ghost was never finished).</summary>
    public void MarkCollected() => isAllCollected = true;

    /// <summary>Completes the vehicle without play: every part loaded and hidden, the vehicle saved as complete.</summary>
    public void ForceAllCollect()
    {
        _loading = true;
        foreach (GhostPart part in _ghostParts)
        {
            part.Init(this);
            part.DeactivateAll();
        }
        _loading = false;
        isAllCollected = true;
        _model?.SetActive(false);
        Prefs.SetInt(SaveKeys.Ghost(GetDriverName), 1);
    }

    /// <summary>A world part whose ghost part is already in (an earlier run) leaves the yard.</summary>
    public void CheckPartState(VehiclePart vehiclePart)
    {
        Junkyard.Engine.Rendering.Mesh? mesh = vehiclePart.GetMesh();
        foreach (GhostPart part in _ghostParts)
        {
            if (part.CheckState(mesh) && part.IsCollected)
            {
                EngineObject.Destroy(vehiclePart.SceneObject);
                return;
            }
        }
    }

    /// <summary>A world part was picked up: every ghost part with its mesh that is not in yet is filled in.</summary>
    public void CollectPart(VehiclePart vehiclePart)
    {
        if (isAllCollected) return;
        Junkyard.Engine.Rendering.Mesh? mesh = vehiclePart.GetMesh();
        foreach (GhostPart part in _ghostParts) part.CompareMesh(mesh, true);
    }

    /// <summary>A part is in: counts it; the first and the last wait hidden for the camera; the lot's counter follows.</summary>
    public void OnPartStateChanged()
    {
        int before = _collectedPartCount;
        _collectedPartCount++;
        GhostPart? reveal = null;
        if ((before == 0 || _collectedPartCount == PartCount) && CollectedPart is { } last)
        {
            last.Hide();
            reveal = last;
        }
        if (!_loading)
        {
            _shows.Enqueue(new PartShow(_collectedPartCount, reveal));
            CollectedPart = reveal;
        }
        _driver?.OnCollectedPartly(_collectedPartCount, PartCount);
        if (_collectedPartCount >= PartCount)
        {
            isAllCollected = true;
            Prefs.SetInt(SaveKeys.Ghost(GetDriverName), 1);
            Prefs.Save();
        }
    }
}
