using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Progression;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

/// <summary>The saw car's blade assembly: spinning blades whose boxes take wood pieces, activator volumes ahead of
/// them that make touched wood fall apart, and suction volumes that pull loose pieces in.</summary>
/// <remarks>The blades spin while the engine runs and spin down when it stops; each piece taken spins them up for a
/// moment. The collect radius scales the blades.</remarks>
public class SawTool : VehicleTool
{
    public Collider[] _activatorTrigger = [];
    public BoxCollider[] _saws = [];
    public SawVacuum[] _vacuums = [];
    public ParticleSystem[] _chipsParticles = [];
    public ParticleSystem[] _sparkleParticles = [];

    /// <summary>Base blade speed, degrees per frame.</summary>
    public float _speed = 12f;

    /// <summary>How fast the blades reach their speed.</summary>
    public float _acceleration = 3f;

    /// <summary>Chips emitter radius per unit of collect radius.</summary>
    public float _chipsParticleRadiusCoeff = 0.8f;

    private bool _stopRotating;
    private bool _isRotating;
    private bool _spinning;
    private bool _spinStarted;
    private float _currentSpeed;
    private float _targetSpeed;
    private float _turboTimer;
    private bool _turboRunning;

    /// <summary>A spin is running (it ends once the blades have spun down).</summary>
    public bool Spinning => _spinning;

    /// <summary>The blades are spinning up or at speed (not spinning down).</summary>
    public bool IsRotating => _isRotating;

    /// <summary>Current blade speed, degrees per frame.</summary>
    public float CurrentSpeed => _currentSpeed;

    /// <summary>The speed the blades head for.</summary>
    public float TargetSpeed => _targetSpeed;

    protected override Type DriverKind => typeof(SawDriver);

    protected override void OnCreate()
    {
        _targetSpeed = _speed;
        StartRotate();
    }

    /// <summary>The first blade's box: the saw collector's volume; none without blades.</summary>
    public BoxCollider? GetCollectorTrigger() => _saws.Length > 0 ? _saws[0] : null;

    /// <summary>Starts the blades (again) from a slow turn, and the suction.</summary>
    public void StartRotate()
    {
        foreach (SawVacuum v in _vacuums) v.Enable(true);
        _stopRotating = false;
        _spinning = true;
        _spinStarted = false;
    }

    /// <summary>The blades spin down and the suction stops.</summary>
    public void StopRotate()
    {
        _stopRotating = true;
        _isRotating = false;
        foreach (SawVacuum v in _vacuums) v.Enable(false);
    }

    /// <summary>Spins the blades up by <paramref name="percent"/> over their base speed for
    /// <paramref name="duration"/> seconds; a new request while one runs only restarts the countdown.</summary>
    public void TurboRotate(float percent, float duration)
    {
        _turboTimer = duration;
        if (_turboRunning) return;
        _turboRunning = true;
        _targetSpeed = (percent / 100f + 1f) * _speed;
    }

    /// <summary>The activator and suction volumes, together.</summary>
    public void ActivatorTrigger(bool enable)
    {
        foreach (Collider c in _activatorTrigger)
            if (EngineObject.Exists(c)) c.Enabled = enable;
        foreach (SawVacuum v in _vacuums)
            if (EngineObject.Exists(v)) v.Enable(enable);
    }

    /// <summary>The blades' boxes.</summary>
    public void EnableCollider(bool enable)
    {
        foreach (BoxCollider c in _saws)
            if (EngineObject.Exists(c)) c.Enabled = enable;
    }

    /// <summary>Wood chips fly.</summary>
    public void ChipsParticle()
    {
        foreach (ParticleSystem p in _chipsParticles)
            if (EngineObject.Exists(p)) p.Play();
    }

    /// <summary>Sparks fly (those not already flying start).</summary>
    public void SparkleParticle()
    {
        foreach (ParticleSystem p in _sparkleParticles)
            if (EngineObject.Exists(p) && !p.IsPlaying) p.Play();
    }

    /// <summary>The collect radius scales the blades and the chips around them.</summary>
    public void Upgrade(UpgradeCollectRadius upgradeRadius)
    {
        float r = upgradeRadius.CollectRadius;
        foreach (BoxCollider saw in _saws)
            if (EngineObject.Exists(saw) && saw.Transform.Parent is { } parent) parent.LocalScale = new Vector3(r);
        foreach (ParticleSystem p in _chipsParticles)
            if (EngineObject.Exists(p)) p.Shape.Radius = _chipsParticleRadiusCoeff * r;
    }

    protected override void Update()
    {
        Spin();
        Countdown();
        base.Update();
    }

    private void Spin()
    {
        if (!_spinning) return;
        if (!_spinStarted)
        {
            _spinStarted = true;
            _isRotating = true;
            _currentSpeed = 2f;
        }
        else if (_currentSpeed <= 0.5f)
        {
            _spinning = false;
            Log.Info("6");
            return;
        }
        float t = (Engine?.Time.Delta ?? 0f) * _acceleration;
        // After a spin-up the blades also ease back down to their base speed.
        if (!_stopRotating) _currentSpeed = Mathf.Lerp(_currentSpeed, _targetSpeed, t);
        else if (_stopRotating && _currentSpeed > 0f) _currentSpeed = Mathf.Lerp(_currentSpeed, 0f, t);
        for (int i = 0; i < _saws.Length; i++)
        {
            if (!EngineObject.Exists(_saws[i])) continue;
            Transform blade = _saws[i].Transform;
            float angle = i % 2 == 0 ? _currentSpeed : -_currentSpeed;
            blade.LocalRotation = blade.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
        }
    }

    private void Countdown()
    {
        if (!_turboRunning) return;
        _turboTimer -= Engine?.Time.Delta ?? 0f;
        if (_turboTimer > 0f) return;
        _turboRunning = false;
        _targetSpeed = _speed;
    }

    /// <summary>Locked wood near the blades trembles toward the first blade's edge, tinted red.</summary>
    public override bool UpdateShaderGlobalVariables()
    {
        if (!base.UpdateShaderGlobalVariables()) return false;
        var m = LockedMaterial;
        if (_saws.Length > 0 && EngineObject.Exists(_saws[0]))
        {
            Transform blade = _saws[0].Transform;
            float scale = blade.Parent?.LocalScale.X ?? 1f;
            m.SetVector(GravPoint, Point(blade.Position + blade.Forward * scale * 0.5f));
            m.SetFloat(EffectRadius, scale * 3f);
        }
        m.SetColor(EffectColor, Color.Red);
        m.SetInt(SawSwitch, 1);
        m.SetInt(BlenderSwitch, 0);
        return true;
    }
}
