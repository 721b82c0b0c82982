using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The saw car's collector: its blades break whole wood items that fit the sacks and take the loose
/// pieces the suction brings while the sacks have room.</summary>
/// <remarks>The sacks have no reservation: their test counts only pieces already booked, which happens a tenth of a
/// second after the blades take a piece. The blades' boxes are the collecting volume; the tool is rebuilt only when
/// a radius level brings another tool.</remarks>
public class SawTrigger : CollectorTrigger
{
    /// <summary>Radius levels are the blades' scale; the volume reaches three units per unit of scale.</summary>
    protected override float ReachPerRadius => 3f;

    /// <summary>The saw car model that holds the sacks; found on the vehicle when not set.</summary>
    public SawCarModel? _carModel;

    /// <summary>The blade assembly in use.</summary>
    public SawTool? _sawTool;

    private bool _isEngineOn;
    private bool _isTriggersActive = true;

    static SawTrigger() => Junkyard.Engine.Platform.StaticState.Register(nameof(SawTrigger), () => OnJunkCollect = OnJunkBreak = OnJunkUnavailable = null);

    /// <summary>Raised when a piece reaches the sacks.</summary>
    public static event Action? OnJunkCollect;

    /// <summary>Raised when a whole wood item is broken.</summary>
    public static event Action? OnJunkBreak;

    /// <summary>Raised on every step a locked item stays in the volume.</summary>
    public static event Action? OnJunkUnavailable;

    /// <summary>Whether the saw's activator volumes are on (off while the sacks are full).</summary>
    public bool Activating => _isTriggersActive;

    private SawCarModel? Model => _carModel ??= SceneObject.GetComponentInParent<SawCarModel>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SceneObject.IsTemplate) return;
        if (CurrentTool() is null) Fit(SawToolRig.Build("SawTool", 30, 1f, Junkyard.Engine.Rendering.Palette.SteelLight, template: false));
        else Fit(_sawTool!);
    }

    public override VehicleTool? CurrentTool() => EngineObject.Exists(_sawTool) ? _sawTool : _sawTool = null;

    protected override void SetTool(VehicleTool template)
    {
        if (Instantiate(template, Transform) is not SawTool tool) return;
        Fit(tool);
    }

    // The tool rides at the car's front; its blades hand what they touch to this collector.
    private void Fit(SawTool tool)
    {
        _sawTool = tool;
        tool.SceneObject.SetActive(true);
        if (tool.Transform.Parent != Transform) tool.Transform.SetParent(Transform, false);
        tool.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        tool.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        foreach (BoxCollider blade in tool._saws)
            (blade.GetComponent<CollectorVolume>() ?? blade.SceneObject.AddComponent<CollectorVolume>()).owner = this;
        if (!_isEngineOn) tool.StopRotate();
        tool.ActivatorTrigger(_isTriggersActive && _isEngineOn);
        if (tool.GetCollectorTrigger() is { } collider)
        {
            _collectorCollider = collider;
            // The blades are the volume; the plain capsule is not needed.
            if (triggerCollider is { } capsule) capsule.Enabled = false;
        }
    }

    public override void Upgrade(UpgradeCollectRadius level)
    {
        base.Upgrade(level);
        _sawTool?.Upgrade(level);
    }

    public override void OnEngineStart()
    {
        base.OnEngineStart();
        _isEngineOn = true;
        _sawTool?.StartRotate();
        // The suction follows the activators: off while the sacks are full.
        _sawTool?.ActivatorTrigger(_isTriggersActive);
    }

    public override void OnEngineStop()
    {
        base.OnEngineStop();
        _isEngineOn = false;
        _sawTool?.StopRotate();
    }

    /// <summary>The activator and suction volumes on or off (the car's model turns them off while it is full).</summary>
    /// <remarks>A parked saw car (engine off) keeps its volumes off, so it pulls no pieces while another vehicle is
    /// driven; the choice is kept and applied when the engine starts.</remarks>
    public void ActivatorTrigger(bool enable)
    {
        _isTriggersActive = enable;
        _sawTool?.ActivatorTrigger(enable && _isEngineOn);
    }

    /// <summary>The blades' boxes on or off.</summary>
    public void EnableCollider(bool enable) => _sawTool?.EnableCollider(enable);

    public override void OnItemTriggered(Collectable item)
    {
        base.OnItemTriggered(item);
        if (!item.Active) return;
        switch (item)
        {
            case WoodJunkPart part:
                if (part.CollectorTrigger(this, CollectedNewItem))
                {
                    Player.InstanceIfAlive?.CurrentPlayingDriver?.CurrentVehicle?.VehicleController?.DecreaseSpeed(30f, 0.3f);
                    _sawTool?.ChipsParticle();
                }
                else part.OnActivatorTrigger();
                _sawTool?.TurboRotate(200f, 0.3f);
                break;
            case WoodJunk wood:
                if (wood.CollectorTrigger(this, null))
                {
                    // The pieces burst away from the blades (the collector's own object is the car's middle).
                    wood.OnTriggered(_sawTool?.GetCollectorTrigger()?.Transform ?? Transform);
                    OnJunkBreak?.Invoke();
                }
                break;
        }
    }

    public override void OnItemTriggerStay(Collectable item)
    {
        if (item.Active) return;
        _sawTool?.SparkleParticle();
        OnJunkUnavailable?.Invoke();
    }

    public override bool CanCollect(Collectable collectable) =>
        base.CanCollect(collectable) || (Model?.CanCollect(collectable) ?? false);

    public override void CollectedNewItem(Collectable item)
    {
        base.CollectedNewItem(item);
        Model?.AddNewJunk(item);
        OnJunkCollect?.Invoke();
    }

    /// <summary>The saw car keeps its sacks across the day-start reset.</summary>
    public override void OnReset()
    {
    }

    /// <summary>The sacks went into a machine or wagon.</summary>
    public void OnPushToShredder() => collectedItems.Clear();
}
