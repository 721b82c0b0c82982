using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Boosters;

/// <summary>One power-up box in the yard: the vehicle driving into it opens the power-up choice.</summary>
/// <remarks>A box fires once: once entered it stays spent even when it is shown again. While shown, it listens for
/// a power-up being taken and then disappears with its burst.</remarks>
public class RVPowerUpTrigger : Behaviour
{
    /// <summary>Order of the boxes within the day, lowest first.</summary>
    public int priority;

    /// <summary>The choice can be declined.</summary>
    public bool skippable = true;

    /// <summary>Choosing costs a rewarded video.</summary>
    public bool showRV = true;

    /// <summary>The box's trigger volume.</summary>
    public SphereCollider? colliderZone;

    /// <summary>The burst spawned when a power-up is taken.</summary>
    public SceneObject? fxTake;

    /// <summary>The box has been entered.</summary>
    public bool triggered;

    /// <summary>Raised when the vehicle enters the box.</summary>
    public event Action? OnTrigEnter;

    /// <summary>Raised when a power-up is taken while this box is shown.</summary>
    public event Action? OnRVTake;

    /// <inheritdoc />
    protected override void OnEnable() => RVPowerUpManager.Instance.OnPowerUpActivate += Take;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (RVPowerUpManager.InstanceIfAlive is { } manager) manager.OnPowerUpActivate -= Take;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (triggered || other.SceneObject.Layer != Layers.Car) return;
        Enter();
    }

    /// <summary>The vehicle drove in: the lid flies open and the choice opens with input off.</summary>
    public void Enter()
    {
        if (triggered) return;
        triggered = true;
        if (colliderZone is not null) colliderZone.Radius += 1f;
        if (Transform.ChildCount > 0) Transform.GetChild(0).DoScaleY(0.3f, 0.3f).SetEase(Ease.OutCubic);
        if (Lid is { } lid)
        {
            Quaternion open = lid.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 140f * MathF.PI / 180f);
            lid.DoLocalRotateQuaternion(open, 0.4f).SetEase(Ease.OutBack);
        }
        OnTrigEnter?.Invoke();
        RVPowerUpManager.Instance.OnPowerUpTriggerEnter(skippable, showRV);
        InputControl.InstanceIfAlive?.Inputs(false);
    }

    // The lid hangs under the box's second child, as its second child.
    private Transform? Lid => Transform.ChildCount > 1 && Transform.GetChild(1).ChildCount > 1 ? Transform.GetChild(1).GetChild(1) : null;

    private void Take(PowerUpTargetType _)
    {
        Vector3 at = Transform.Position + new Vector3(0f, 0.2f, 0f);
        SceneObject.SetActive(false);
        if (fxTake is not null) EngineObject.Destroy(EngineObject.Instantiate(fxTake, at, Quaternion.Identity), 3f);
        OnRVTake?.Invoke();
    }
}
