using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Collection;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>Goods: bolts and vehicle parts; taken at pick-up and never coming back.</summary>
/// <remarks>Goods never join a vehicle's load: they are booked the moment they are taken, fly to the vehicle, then
/// rise in front of the camera and leave the screen (taken remotely, they vanish at once).</remarks>
public abstract class Goods : Collectable
{
    /// <summary>Where a good rests in front of the camera.</summary>
    public static readonly Vector3 CenterPosition = new(0f, 19f, -10f);

    protected override void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
        CollectableManager.Collect(this);
        OnTaken();
        if (collector is null)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        StartCoroutine(ItemFlight.To(Transform, collector, () =>
        {
            if (Resource.InstanceIfAlive?.CollectableParticles is { } effect)
                EngineObject.Instantiate(effect, Transform.Position - 3f * collector.GetTransform().Right, Quaternion.Identity);
            MoveToCenter();
        }));
    }

    /// <summary>What the kind pays or unlocks when taken.</summary>
    protected virtual void OnTaken()
    {
    }

    private void MoveToCenter()
    {
        if (Camera.Main?.Transform is { } camera) Transform.SetParent(camera, true);
        Transform.DoLocalMove(CenterPosition, 0.5f).SetEase(Ease.OutCubic);
        Transform.DoLocalRotate(new Vector3(0f, 15f, 45f), 0.5f).SetEase(Ease.OutCubic);
        MoveAfterCenter(1f);
    }

    /// <summary>After resting in front of the camera the good leaves; the base adds its flare and goes after the rest.</summary>
    protected virtual void MoveAfterCenter(float delay)
    {
        if (Resource.InstanceIfAlive?.CollectableFlare is { } flare)
        {
            SceneObject f = EngineObject.Instantiate(flare, Transform);
            f.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        }
        if (this is not Bolt) Utility.Wait(delay + 1f, () => { if (EngineObject.Exists(SceneObject)) EngineObject.Destroy(SceneObject); });
    }
}
