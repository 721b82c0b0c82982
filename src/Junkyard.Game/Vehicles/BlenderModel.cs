using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Progression;
using Junkyard.Game.Unlocks;

namespace Junkyard.Game.Vehicles;

/// <summary>The blender car's look and load: a bag that swells as the vacuum fills it, and a spinning blade.</summary>
public class BlenderModel : VehicleModel
{
    /// <summary>Bag fill from which the blender is full.</summary>
    public const float FullValue = 0.95f;

    public BagController? _bagController;
    public Transform? bladeTransform;
    public float bladeAngularVelocity = 2f;
    public ParticleSystem? suctionParticle;
    public BlenderTrigger? _blenderTrigger;
    private bool _isFull;
    public bool UnloadStarted;
    private float _bagValue;

    public float BagValue => _bagValue;

    public float MaxValue => _bagController?.MaxValue ?? 1f;

    public bool IsFull => _isFull;

    /// <summary>The bag's vertex where a suction tube attaches.</summary>
    public int BagVertexIndex => _bagController?.BagVertexIndex ?? 0;

    /// <summary>The bag mesh a suction tube attaches to, or null.</summary>
    public Junkyard.Engine.Rendering.SkinnedMeshRenderer? GetBagSkinnedMeshRenderer() => _bagController?.GetBagSkinnedMeshRenderer();

    /// <inheritdoc />
    public override bool Overload() => _bagValue >= FullValue;

    /// <summary>The vacuum's load changed: the bag is redrawn; on first reaching full the arrow points to the food machine.</summary>
    public void AddNewItem(float load, Collectable? item)
    {
        _bagValue = load;
        Log.Info("_bagValue " + _bagValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _bagValue = Math.Clamp(_bagValue, 0f, 1f);
        _bagController?.UpdateBag(_bagValue);
        if (_bagValue >= FullValue && !_isFull)
        {
            _isFull = true;
            Player.InstanceIfAlive?.ArrowPointTo(ArrowIndicator.ArrowType.Full, Parking.InstanceIfAlive?.FoodShredderTransform, Color.White);
            _bagController?.Warning();
        }
        CheckOverload(false);
    }

    /// <summary>Empties the bag over <paramref name="duration"/>; <paramref name="tubeUnplugAction"/> runs when the
    /// tube comes off.</summary>
    public void Unload(float duration, Action? tubeUnplugAction)
    {
        UnloadStarted = true;
        void Done()
        {
            UnloadStarted = false;
            _bagValue = 0f;
            CheckOverload(false);
            EnableTrigger(true);
        }
        if (_bagController is not null) _bagController.Unload(duration, tubeUnplugAction, Done);
        else
        {
            tubeUnplugAction?.Invoke();
            Done();
        }
        _blenderTrigger?.OnUnload();
        _isFull = false;
        Player.InstanceIfAlive?.CompleteArrowTask(ArrowIndicator.ArrowType.Full);
    }

    public void EnableTrigger(bool enable) => _blenderTrigger?.Switch(enable);

    public bool CheckBagLoad() => _bagValue > 0f;

    public IReadOnlyList<Collectable> GetCollectedJunk() => _blenderTrigger?.collectedItems ?? (IReadOnlyList<Collectable>)[];

    /// <inheritdoc />
    public override void SetOverloadSet()
    {
        suctionParticle?.Stop(true);
        suctionParticle?.Clear(true);
    }

    /// <inheritdoc />
    public override void SetNotOverloadSet(bool force)
    {
        suctionParticle?.Play(true);
        lastCheckedOverload = false;
    }

    /// <inheritdoc />
    public override void Upgrade(UpgradeProperty level)
    {
        if (level is UpgradeTrunk trunk) _bagController?.SetMaxValue(trunk.BarValue);
    }

    /// <inheritdoc />
    public override void OnEngineStart()
    {
        base.OnEngineStart();
        if (bladeTransform is null || bladeAngularVelocity <= 0f) return;
        bladeTransform.DoKill();
        bladeTransform.DoLocalRotate(new Vector3(0f, 360f, 0f), 1f / bladeAngularVelocity, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <inheritdoc />
    public override void OnEngineStop()
    {
        base.OnEngineStop();
        if (bladeTransform is not null && bladeAngularVelocity > 0f)
        {
            bladeTransform.DoKill();
            bladeTransform.DoLocalRotate(new Vector3(0f, 720f, 0f), 1f / bladeAngularVelocity, RotateMode.LocalAxisAdd).SetEase(Ease.OutCubic);
        }
        suctionParticle?.Stop(true);
    }

    /// <inheritdoc />
    protected override Vector3 ToolParticlePosition(Transform tool) => tool.Position - tool.Right * 2f + new Vector3(0f, 2f, 0f);
}
