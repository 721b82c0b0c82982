using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Unlocks;

/// <summary>One part of a ghost vehicle: translucent until the world part with the same mesh is collected, solid
/// after.</summary>
/// <remarks>Its collected state is saved under the driver's object name followed by <see cref="_id"/>.</remarks>
public class GhostPart : Behaviour
{
    /// <summary>Identifies the part: a world part completes this one when both hold the same mesh object.</summary>
    public Mesh? _mesh;

    /// <summary>The part's number within its vehicle (the suffix of its saved key).</summary>
    public int _id;

    /// <summary>The solid part, shown once collected.</summary>
    public SceneObject? _collectedPart;

    /// <summary>The translucent part, shown until collected.</summary>
    public SceneObject? _ghostPart;

    private GhostController? _ghostController;
    private bool _collected;

    public bool IsCollected => _collected;

    public Mesh? Mesh => _mesh;

    public GhostController? Controller => _ghostController;

    /// <summary>Sets the owner and loads the saved state: a collected part shows solid and counts itself.</summary>
    public void Init(GhostController controller)
    {
        _ghostController = controller;
        _collected = Prefs.GetInt(Key, 0) > 0;
        if (_collected)
        {
            _collectedPart?.SetActive(true);
            _ghostPart?.SetActive(false);
            controller.OnPartStateChanged();
        }
        else Reset();
    }

    /// <summary>Collects the part when <paramref name="mesh"/> is its mesh; true when it matched and was not collected yet.</summary>
    public bool CompareMesh(Mesh? mesh, bool collect)
    {
        if (!CheckState(mesh) || _collected) return false;
        if (!collect) return true;
        _collected = true;
        Prefs.SetInt(Key, 1);
        if (_ghostController is not null) _ghostController.CollectedPart = this;
        _collectedPart?.SetActive(true);
        _ghostPart?.SetActive(false);
        _ghostController?.OnPartStateChanged();
        return true;
    }

    /// <summary>Whether <paramref name="mesh"/> is this part's mesh (a missing mesh matches nothing).</summary>
    public bool CheckState(Mesh? mesh) => mesh is not null && ReferenceEquals(mesh, _mesh);

    /// <summary>Both objects hidden (the vehicle is complete and drives on its own).</summary>
    public void DeactivateAll()
    {
        _collectedPart?.SetActive(false);
        _ghostPart?.SetActive(false);
    }

    /// <summary>Not collected: the ghost shows.</summary>
    public void Reset()
    {
        _collected = false;
        _collectedPart?.SetActive(false);
        _ghostPart?.SetActive(true);
    }

    /// <summary>The camera reveals the part: it pops in from small and the upgrade sparkle rises above it.</summary>
    public void Show()
    {
        if (_collectedPart is not { } solid) return;
        solid.SetActive(true);
        Transform t = solid.Transform;
        t.DoKill();
        t.LocalScale = new Vector3(0.1f);
        t.DoScale(1.2f, 0.2f).SetUpdate(true).SetTarget(t)
            .OnComplete(() => { if (EngineObject.Exists(t)) t.DoScale(1f, 0.2f).SetDelay(0.2f).SetUpdate(true); });
        if (Resource.InstanceIfAlive?.CraneUpgradeParticle is { } sparkle)
            EngineObject.Instantiate(sparkle, t.Position + Vector3.UnitY, Quaternion.Identity);
    }

    /// <summary>The solid part hidden until the camera reveals it.</summary>
    public void Hide() => _collectedPart?.SetActive(false);

    private string Key => SaveKeys.GhostPart(_ghostController?.GetDriverName ?? "", _id);
}
