using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Services;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Junk;

/// <summary>A part of a vehicle not yet unlocked; taken by any vehicle even while locked. Its mesh is its identity:
/// it fills in the ghost part holding the same mesh.</summary>
public class VehiclePart : Goods
{
    /// <summary>Holds the part's mesh (its identity); none matches no ghost part.</summary>
    public MeshFilter? _meshFilter;

    /// <summary>The glow that marks the part in the yard.</summary>
    public SceneObject? highlightFX;

    /// <summary>The ghost part this one is (its name); the part takes that ghost part's mesh when it appears.</summary>
    public string? partName;

    /// <summary>The part's identity, none without a mesh holder.</summary>
    public Mesh? GetMesh() => _meshFilter is { } f && EngineObject.Exists(f) ? f.SharedMesh : null;

    /// <inheritdoc />
    protected override void Start()
    {
        if (_meshFilter is null && partName is not null) Dress(partName);
        base.Start();
        if (!EngineObject.Exists(SceneObject) || Collected) return;
        // Parts collected in an earlier run leave the yard; a ghost set up before this part appeared checks it now.
        if (Player.InstanceIfAlive is not { } player) return;
        player.AddGhostParts(this);
        player.GhostController?.CheckPartState(this);
    }

    /// <inheritdoc />
    protected override void CollectProcess(Collection.ICollector? collector, Action<Collectable>? callback)
    {
        base.CollectProcess(collector, callback);
        Progression.TaskManager.InstanceIfAlive?.CheckCarPartCollectTask(1);
        if (highlightFX is not null) EngineObject.Destroy(highlightFX);
        Haptic.Heavy();
        // Taken remotely, the part never reaches the screen: its pop-up may come at once.
        if (collector is null) Player.InstanceIfAlive?.GhostController?.CollectAnim();
    }

    /// <inheritdoc />
    protected override void OnTaken() => Player.InstanceIfAlive?.OnGhostPartCollected(this);

    /// <summary>After resting in front of the camera the part shrinks away, and the ghost shows what it gained.</summary>
    protected override void MoveAfterCenter(float delay)
    {
        base.MoveAfterCenter(delay);
        Transform t = Transform;
        t.DoScale(0.3f, 0.3f).SetDelay(delay).SetTarget(t).OnComplete(() =>
        {
            if (EngineObject.Exists(SceneObject)) EngineObject.Destroy(SceneObject);
        });
        Tween.DelayedCall(delay + 0.15f, () => Player.InstanceIfAlive?.GhostController?.CollectAnim(), ignoreTimeScale: true);
    }

    // Takes the ghost part's mesh on a child that stands on the ground, widens the pick-up box to it, adds the glow.
    private void Dress(string name)
    {
        if (FindGhostMesh(name) is not { } found) return;
        MeshRenderer? placeholder = GetComponent<MeshRenderer>();
        if (placeholder is not null) placeholder.Enabled = false;
        Bounds b = found.Mesh.Bounds;
        var model = new SceneObject("Model") { Layer = SceneObject.Layer };
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = new Vector3(-b.Center.X, -b.Min.Y, -b.Center.Z);
        _meshFilter = model.AddComponent<MeshFilter>();
        _meshFilter.SharedMesh = found.Mesh;
        MeshRenderer renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = found.Material ?? JunkItemBuilder.ItemMaterial;
        collectableData.SetMeshRenderers([renderer]);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Size = Vector3.Max(b.Size, Vector3.One);
            box.Center = new Vector3(0f, box.Size.Y * 0.5f, 0f);
        }
        highlightFX = PartGlow.Create(Transform, MathF.Max(b.Size.X, b.Size.Z));
    }

    private static (Mesh Mesh, Material? Material)? FindGhostMesh(string name)
    {
        foreach (Driver driver in Player.InstanceIfAlive?.AllDrivers ?? [])
            foreach (Unlocks.GhostPart part in driver._ghostController?._ghostParts ?? [])
                if (part.Name == name && part.Mesh is { } mesh)
                    return (mesh, part._collectedPart?.GetComponentInChildren<MeshRenderer>(true)?.SharedMaterial);
        return null;
    }
}
