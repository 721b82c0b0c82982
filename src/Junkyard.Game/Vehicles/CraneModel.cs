/*
 * Keeps the crane's load as two sums, weight reserved and weight arrived, and shows the arrived
 * part on the bar and arms. An item passes CanCollect first, which reserves room, and AddNewItem
 * once it is on the magnet; Reset clears both sums. Loading, resetting and a new trunk level all
 * end in BarUpdate, which places the bar, picks its state and has the base recheck the overload.
 * The red material's colour is tweened for the blink, so its resting colour is kept apart.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>The crane's look and load: a bar that fills green, orange at half and red and blinking when full, and
/// arms that sink with the load.</summary>
public class CraneModel : VehicleModel
{
    /// <summary>Load fraction from which the bar turns orange.</summary>
    public const float FullFraction = 0.5f;

    /// <summary>Load fraction from which the bar turns red and blinks.</summary>
    public const float OverloadFraction = 0.98f;

    /// <summary>How the bar reads the load.</summary>
    public enum State
    {
        Normal = 0,
        Full = 1,
        Overload = 2,
    }

    public Transform? glassBone;
    public Transform? boneMaxPoint;
    public Transform? boneMinPoint;
    public Transform? barBone;
    public Renderer? barRenderer;
    public Transform? mainArm;
    public Transform? headArm;
    public ParticleSystem? groundMagnetismParticles;
    public float maxAngle = 5f;
    public Material? _greenMaterial;
    public Material? _orangeMaterial;
    public Material? _redMaterial;
    /// <summary>
    /// Resting red, read once at creation before a blink can change the material's colour.
    /// </summary>
    private Color _redColor;
    private float _trunkSize;
    private float _currentWeight;
    private float _barValue;
    /// <summary>
    /// Runs ahead of _currentWeight while items are on their way to the magnet.
    /// </summary>
    private float _activatedItemWeight;
    private State _state = State.Normal;
    /// <summary>
    /// False until the first EnterState, so the initial Normal still puts the green material on the
    /// bar.
    /// </summary>
    private bool _stateSet;

    public State CurrentState => _state;

    public float TrunkSize => _trunkSize;

    /// <summary>Length of the load bar, 0..1.</summary>
    public float BarValue => _barValue;

    public float CurrentWeight => _currentWeight;

    public float ReservedWeight => _activatedItemWeight;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _greenMaterial ??= new Material(name: "crane-bar-green") { Color = Palette.UiGreen };
        _orangeMaterial ??= new Material(name: "crane-bar-orange") { Color = Palette.UiOrange };
        _redMaterial ??= new Material(name: "crane-bar-red") { Color = Palette.UiRed };
        _redColor = _redMaterial.Color;
        Reset();
    }

    /// <inheritdoc />
    public override bool Overload() => _trunkSize <= _currentWeight;

    /// <inheritdoc />
    public override void Upgrade(UpgradeProperty level)
    {
        if (level is not UpgradeTrunk trunk) return;
        // With no player alive the level's capacity is used unscaled.
        _trunkSize = trunk.TrunkSize * (Player.InstanceIfAlive?.TrunkSizeCoefficient ?? 1f);
        // Sets how far the glass reaches between the min and max points, not how full the bar is.
        _barValue = Math.Clamp(trunk.BarValue, 0f, 1f);
        if (glassBone is not null && boneMinPoint is not null && boneMaxPoint is not null)
        {
            glassBone.DoKill();
            glassBone.DoLocalMove(Vector3.Lerp(boneMinPoint.LocalPosition, boneMaxPoint.LocalPosition, _barValue), 0.3f).SetEase(Ease.Linear)
                .OnUpdate(PlaceFill);
        }
        // A new capacity (a level, or a capacity booster starting or ending) is read against what the crane holds.
        BarUpdate(Ratio);
    }

    /// <summary>Reserves the item's weight if it still fits.</summary>
    public bool CanCollect(Collectable item)
    {
        float w = item.collectableData.Weight;
        // Tests reserved rather than arrived weight, so items still in flight cannot overbook the
        // trunk. With a trunk of 10 and 7 reserved, a weight of 3 fits exactly; 4 is refused and
        // reserves nothing.
        if (_activatedItemWeight + w > _trunkSize) return false;
        _activatedItemWeight += w;
        return true;
    }

    /// <summary>An item reached the magnet.</summary>
    public void AddNewItem(Collectable item)
    {
        // The reserved sum stays as it is, since CanCollect has already counted this item.
        _currentWeight += item.collectableData.Weight;
        BarUpdate(Ratio);
        Arms(Ratio * maxAngle);
    }

    /// <summary>Empty again (the load went into the press).</summary>
    public void Reset()
    {
        _currentWeight = 0f;
        // Must be cleared along with the arrived weight, or the emptied crane would go on refusing
        // items.
        _activatedItemWeight = 0f;
        KillMaterialTweens();
        BarUpdate(0f);
        Arms(0f);
        Player.InstanceIfAlive?.CompleteArrowTask(ArrowIndicator.ArrowType.Full);
    }

    /// <inheritdoc />
    public override void SetOverloadSet() => groundMagnetismParticles?.Stop(true);

    /// <inheritdoc />
    public override void SetNotOverloadSet(bool force)
    {
        // A forced call clears the overload flag without starting the particles.
        if (!force) groundMagnetismParticles?.Play(true);
        lastCheckedOverload = false;
    }

    /// <summary>
    /// Avoids dividing by a zero trunk: any load then reads as 1 and none as 0. The result can pass
    /// 1 when capacity shrinks under a held load, such as 12 on a trunk of 10.
    /// </summary>
    private float Ratio => _trunkSize > 0f ? _currentWeight / _trunkSize : _currentWeight > 0f ? 1f : 0f;

    private void BarUpdate(float v)
    {
        // The clamp keeps the bar's end inside the glass even when the load exceeds the trunk.
        if (barBone is not null && boneMinPoint is not null && glassBone is not null)
            barBone.LocalPosition = Vector3.Lerp(boneMinPoint.LocalPosition, glassBone.LocalPosition, Math.Clamp(v, 0f, 1f));
        PlaceFill();
        KillMaterialTweens();
        // On a trunk of 100, 49 is Normal, 50 is Full and 98 is Overload. The bar is thus red
        // slightly before Overload() turns true, which takes the whole 100.
        State next = v >= OverloadFraction ? State.Overload : v >= FullFraction ? State.Full : State.Normal;
        if (next != _state || !_stateSet) EnterState(next);
        CheckOverload(false);
    }

    private void EnterState(State next)
    {
        _stateSet = true;
        _state = next;
        switch (next)
        {
            case State.Overload:
                Material red = _redMaterial!;
                // A killed blink can leave the material partly white, so the resting red is put
                // back first.
                red.Color = _redColor;
                SetBarMaterial(red);
                // Loops without end; the material is set as the target so that KillMaterialTweens
                // can find and stop it.
                Tween.To(() => red.Color, c => red.Color = c, Color.White, 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(red);
                Player.InstanceIfAlive?.ArrowPointTo(ArrowIndicator.ArrowType.Full, Parking.InstanceIfAlive?.MetalShredderTransform, Color.White);
                break;
            case State.Full:
                SetBarMaterial(_orangeMaterial);
                break;
            default:
                SetBarMaterial(_greenMaterial);
                break;
        }
    }

    private void SetBarMaterial(Material? material)
    {
        if (barRenderer is not null && material is not null) barRenderer.SharedMaterial = material;
    }

    private void KillMaterialTweens()
    {
        // Skipped when the engine or its tween manager is absent.
        if (_redMaterial is not null && TweenManagerReady) Tween.Kill(_redMaterial);
    }

    private bool TweenManagerReady => Engine?.GetModule<TweenManager>() is not null;

    private void Arms(float a)
    {
        if (mainArm is not null)
        {
            // A new load may arrive within the 0.5 s, so the earlier turn is stopped before the
            // next begins.
            mainArm.DoKill();
            mainArm.DoLocalRotate(new Vector3(0f, 0f, a), 0.5f);
        }
        if (headArm is not null)
        {
            headArm.DoKill();
            // The head turns by the same angle the opposite way: at half load and a maxAngle of 5,
            // the main arm goes to 2.5 and the head to -2.5.
            headArm.DoLocalRotate(new Vector3(0f, 0f, -a), 0.5f);
        }
    }

    // The drawn fill stretches from the bar's foot to its fill end.
    private void PlaceFill()
    {
        // If the renderer sat on the bar bone itself, moving it to the midpoint would shift the
        // very end being measured.
        if (barRenderer is null || barBone is null || boneMinPoint is null || barRenderer.Transform == barBone) return;
        Vector3 from = boneMinPoint.LocalPosition;
        Vector3 to = barBone.LocalPosition;
        Transform fill = barRenderer.Transform;
        fill.LocalPosition = (from + to) * 0.5f;
        // Only Y follows the length, with a floor of 0.001 so an empty bar never gets a zero
        // scale. Ends at 0 and 2 give a centre of 1 and a Y scale of 2.
        fill.LocalScale = fill.LocalScale with { Y = MathF.Max(0.001f, (to - from).Length()) };
    }
}
