using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Junk;

/// <summary>One border piece of a tile, waiting to be built or standing.</summary>
public abstract class BorderItem
{
    protected readonly GroundTile _tile;
    protected readonly Vector3 _offset;
    protected readonly SceneObject? _prefab;
    protected SceneObject? _item;

    protected BorderItem(GroundTile tile, SceneObject? prefab, Vector3 offset)
    {
        _tile = tile;
        _prefab = prefab;
        _offset = offset;
    }

    /// <summary>The tile's world position.</summary>
    public Vector3 TilePosition => _tile.Transform.Position;

    public GroundTile Tile => _tile;

    /// <summary>The built object, while it stands.</summary>
    public SceneObject? Item => EngineObject.Exists(_item) ? _item : null;

    /// <summary>The template the piece is made from.</summary>
    public SceneObject? Prefab => _prefab;

    /// <summary>The shift added to the piece's local position.</summary>
    public Vector3 Offset => _offset;

    /// <summary>The built object's first child, which the pop-up and collapse animations act on.</summary>
    public Transform? ItemChildTransform => Item is { } item && item.Transform.ChildCount > 0 ? item.Transform.GetChild(0) : null;

    /// <summary>Builds the piece as a child of its tile; nothing when the template or the tile is missing.</summary>
    public virtual SceneObject? Create()
    {
        if (_prefab is null || !_tile) return null;
        _item = EngineObject.Instantiate(_prefab, _tile.Transform);
        _item.SetActive(true);
        Place(_item.Transform);
        return _item;
    }

    /// <summary>Turns and shifts the freshly built object.</summary>
    protected abstract void Place(Transform item);
}
