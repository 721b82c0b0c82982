using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Vehicles;

public abstract partial class VehicleModel
{
    /// <summary>Selected: the body shakes and the change aura rises under it.</summary>
    public void SelectEffect()
    {
        if (shakeTransform is null) return;
        Shake(shakeTransform, 0.4f, resetScale: true);
        Spawn(Resource.InstanceIfAlive?.CraneChangeAura, shakeTransform.Position + new Vector3(0f, 0.1f, 0f));
    }

    /// <summary>An item-weight level: the body shakes under the upgrade sparkle.</summary>
    public virtual void ShakeEffect()
    {
        if (shakeTransform is null) return;
        Shake(shakeTransform, 0.4f, resetScale: true);
        Spawn(Resource.InstanceIfAlive?.CraneUpgradeParticle, shakeTransform.Position + shakeTransform.Forward * 2f + new Vector3(0f, 2f, 0f));
    }

    /// <summary>A collect-radius level: the tool shakes.</summary>
    public virtual void ToolEffect()
    {
        if (toolParent is null) return;
        Shake(toolParent, 1f, resetScale: true);
        Spawn(Resource.InstanceIfAlive?.CraneUpgradeParticle, ToolParticlePosition(toolParent));
    }

    /// <summary>A trunk level: the bag shakes under the upgrade sparkle.</summary>
    public virtual void BagEffect()
    {
        if (bagParent is null) return;
        Shake(bagParent, 0.4f, resetScale: true);
        Spawn(Resource.InstanceIfAlive?.CraneUpgradeParticle, bagParent.Position + new Vector3(0f, 3f, 0f));
    }

    /// <summary>Where a kind shows the sparkle of a tool upgrade.</summary>
    protected virtual Vector3 ToolParticlePosition(Transform tool) => tool.Position;

    /// <summary>Stops and completes the part's tweens, then a fading elastic scale shake of 0.4 s.</summary>
    protected static void Shake(Transform part, float strength, bool resetScale)
    {
        part.DoKill(complete: true);
        ShakeTween shake = part.DoShakeScale(0.4f, strength, 10, 90f, true).SetEase(Ease.OutElastic);
        if (resetScale) shake.OnComplete(() => part.LocalScale = Vector3.One);
    }

    /// <summary>Creates a one-off effect (it removes itself when it ends).</summary>
    protected static void Spawn(SceneObject? template, Vector3 position)
    {
        if (template is null) return;
        EngineObject.Instantiate(template, position, Quaternion.Identity);
    }
}
