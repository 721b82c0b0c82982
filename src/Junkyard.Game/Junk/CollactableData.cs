using System.Numerics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Junk;

/// <summary>The small data record every pick-up item carries: junk type, weight and persistent identity.</summary>
[Serializable]
public sealed class CollactableData
{
    /// <summary>An item being collected.</summary>
    public const int IgnoreMagnetTriggerLayer = 8;

    /// <summary>A locked item.</summary>
    public const int PassiveJunkLayer = 14;

    /// <summary>An unlocked item.</summary>
    public const int ActiveJunkLayer = 15;

    private int _id;
    private float _weight;
    private int _identifier;
    private List<MeshRenderer?> _meshRenderers = new();
    private List<Vector2> _scrapColorCoords = new();

    /// <summary>The item's pick-up collider; switched off once a collector accepts the item.</summary>
    public BoxCollider? _collider;

    public CollactableData()
    {
    }

    public CollactableData(int id, float weight, int identifier)
    {
        _id = id;
        _weight = weight;
        _identifier = identifier;
    }

    /// <summary>Junk type; 0 means none.</summary>
    public int Id => _id;

    /// <summary>Weight in game units.</summary>
    public float Weight => _weight;

    /// <summary>Persistent identity; 0 means not persisted.</summary>
    public int Identifier => _identifier;

    /// <summary>Renderers whose material is swapped when the item is locked or unlocked.</summary>
    public IReadOnlyList<MeshRenderer?> MeshRenderers => _meshRenderers;

    /// <summary>Colour-atlas cells (x, y in 1..10) of the scrap this item turns into in a machine.</summary>
    public IReadOnlyList<Vector2> ScrapColorCoords => _scrapColorCoords;

    /// <summary>The pick-up collider.</summary>
    public BoxCollider? Collider => _collider;

    /// <summary>Overwrites the type, weight and identity (used for wood parts).</summary>
    public void Init(int id, float weight, int identifier)
    {
        _id = id;
        _weight = weight;
        _identifier = identifier;
    }

    /// <summary>Authoring helper.</summary>
    public void SetIdentifier(int identifier) => _identifier = identifier;

    /// <summary>Authoring helper.</summary>
    public void SetMeshRenderers(IEnumerable<MeshRenderer?> renderers) => _meshRenderers = renderers.ToList();

    /// <summary>Authoring helper: the scrap colour cells.</summary>
    public void SetScrapColorCoords(IEnumerable<Vector2> coords) => _scrapColorCoords = coords.ToList();
}
