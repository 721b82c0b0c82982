using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Processing;

public partial class WoodShredder
{
    /// <summary>Seconds of each of the press's three moves.</summary>
    public const float PressStep = 0.1f;

    /// <summary>A product's last chip arrived: smoke, the press lifts, stamps down (a puff) and returns to rest.</summary>
    public void PressAnimation()
    {
        if (!EngineObject.Exists(this)) return;
        PressCount++;
        OnPressProceed?.Invoke();
        if (_pressTransform is null) return;
        _pressTransform.DoKill();
        _smokeParticle?.Play();
        Sequence stroke = Tween.Sequence().SetTarget(_pressTransform);
        stroke.Append(_pressTransform.DoLocalMoveY(_pressMaxY, PressStep));
        stroke.Append(_pressTransform.DoLocalMoveY(_pressMinY, PressStep));
        stroke.AppendCallback(() => _pressParticle?.Play());
        stroke.Append(_pressTransform.DoLocalMoveY(0f, PressStep));
    }

    /// <summary>Takes deliveries again; the stored wood weight (delivered, never made into products) replaces what
    /// the hopper holds and an idle machine starts on it.</summary>
    /// <remarks>Products whose chips are still on the line left the hopper already, so their values are not put
    /// back (after the day's reset there are none).</remarks>
    public override void EnableShredder()
    {
        base.EnableShredder();
        int stored = ShredderJunkCounter.GetValue(typeof(WoodJunk), false) - _valueInMaking;
        if (stored <= 0) return;
        _inShredderJunkWeight = stored;
        StartIfIdle();
    }

    /// <summary>End of day: the line stops, everything on it goes and the hopper is emptied.</summary>
    public override void ResetShredder()
    {
        base.ResetShredder();
        _inShredderJunkWeight = 0f;
        _valueInMaking = 0;
        queueIsEmpty = true;
        SetGrinding(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (Transform blade in _blades)
            if (EngineObject.Exists(blade)) blade.DoKill();
        if (EngineObject.Exists(_pressTransform)) _pressTransform.DoKill();
    }
}
