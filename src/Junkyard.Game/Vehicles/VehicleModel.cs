using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;
using Junkyard.Game.Progression;

namespace Junkyard.Game.Vehicles;

/// <summary>A vehicle's visual half: driver figure, exhaust, trails, ground particles, idle bobbing, feedback
/// effects, and the load state that switches the collector when the vehicle is full.</summary>
public abstract partial class VehicleModel : Behaviour
{
    public SceneObject? driver;
    public List<TrailRenderer> trails = new();
    public List<ParticleSystem> snowParticle = new();
    public List<ParticleSystem> dustParticle = new();
    public List<ParticleSystem> soilParticle = new();
    public ParticleSystem? engineSmokeParticle;
    public Transform? shakeTransform;
    public Transform? idleAnimTransform;
    public ICurve? idleAnimCurve;
    public float idleAnimDuration = 0.6f;
    public Transform? toolParent;
    public Transform? bagParent;

    public Action? OnEngineStarted;
    public Action? OnEngineStopped;
    public Action<bool>? OnOverload;

    /// <summary>The overload state last evaluated.</summary>
    public bool lastCheckedOverload = true;

    /// <summary>The load has reached the trunk capacity.</summary>
    public abstract bool Overload();

    /// <summary>The full look: the collector stops.</summary>
    public abstract void SetOverloadSet();

    /// <summary>The not-full look; <paramref name="force"/> when the engine stops.</summary>
    public abstract void SetNotOverloadSet(bool force);

    /// <summary>Applies a trunk level.</summary>
    public abstract void Upgrade(UpgradeProperty level);

    /// <summary>Re-evaluates the overload state; unless forced, only a change switches the look and is raised.</summary>
    public void CheckOverload(bool force)
    {
        bool o = Overload();
        if (!force && o == lastCheckedOverload) return;
        lastCheckedOverload = o;
        if (o) SetOverloadSet();
        else SetNotOverloadSet(false);
        OnOverload?.Invoke(o);
    }

    /// <summary>Exhaust, idle bob, driver and trails on; the load is re-evaluated.</summary>
    public virtual void OnEngineStart()
    {
        engineSmokeParticle?.SceneObject.SetActive(true);
        IdleAnimation(true);
        driver?.SetActive(true);
        foreach (TrailRenderer trail in trails) trail.Emitting = true;
        CheckOverload(true);
        OnEngineStarted?.Invoke();
    }

    /// <summary>Exhaust, idle bob, driver and trails off; the not-full look without raising the event.</summary>
    public virtual void OnEngineStop()
    {
        engineSmokeParticle?.SceneObject.SetActive(false);
        IdleAnimation(false);
        driver?.SetActive(false);
        foreach (TrailRenderer trail in trails)
        {
            trail.Emitting = false;
            trail.Clear();
        }
        SetNotOverloadSet(true);
        OnEngineStopped?.Invoke();
    }

    /// <summary>Shows the particles of the ground kind; snow hides the trails.</summary>
    public void EnableParticles(GroundParticleType kind)
    {
        foreach (TrailRenderer trail in trails) trail.SceneObject.SetActive(kind != GroundParticleType.Snow);
        foreach (ParticleSystem p in dustParticle) p.SceneObject.SetActive(kind == GroundParticleType.Dust);
        foreach (ParticleSystem p in snowParticle) p.SceneObject.SetActive(kind == GroundParticleType.Snow);
        foreach (ParticleSystem p in soilParticle) p.SceneObject.SetActive(kind == GroundParticleType.Soil);
    }

    /// <summary>The active ground particles play or stop emitting (the parking zone stops them).</summary>
    public void SwitchTrailParticleEmission(bool emit)
    {
        foreach (List<ParticleSystem> list in new[] { snowParticle, dustParticle, soilParticle })
            foreach (ParticleSystem p in list)
            {
                if (!p.SceneObject.ActiveInHierarchy) continue;
                if (emit) p.Play(true);
                else p.Stop(true);
            }
    }

    private void IdleAnimation(bool on)
    {
        if (idleAnimTransform is null) return;
        idleAnimTransform.DoKill();
        idleAnimTransform.LocalPosition = System.Numerics.Vector3.Zero;
        if (!on) return;
        Tweener<float> bob = idleAnimTransform.DoLocalMoveY(1f, idleAnimDuration).SetLoops(-1, LoopType.Restart);
        if (idleAnimCurve is not null) bob.SetEase(idleAnimCurve);
    }
}
