using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Game.Junk;

/// <summary>A wall or fence along one side of a tile.</summary>
public sealed class BorderCreationParameter : BorderItem
{
    private readonly Vector3 _direction;

    public BorderCreationParameter(GroundTile tile, Vector3 direction, SceneObject? prefab, Vector3 offset)
        : base(tile, prefab, offset) => _direction = direction;

    /// <summary>The side the piece stands on, as a unit vector.</summary>
    public Vector3 Direction => _direction;

    /// <summary>The piece's turn about the vertical: the templates face the back side at 0°.</summary>
    public float Angle => 180f - VectorMath.SignedAngle(_direction, _tile.Transform.Forward, Vector3.UnitY);

    protected override void Place(Transform item)
    {
        item.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle * Mathf.Deg2Rad);
        item.LocalPosition += _offset;
    }
}
