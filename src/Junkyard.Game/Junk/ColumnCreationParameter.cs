using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Game.Junk;

/// <summary>A corner column of a tile.</summary>
public sealed class ColumnCreationParameter : BorderItem
{
    private readonly float _angle;

    public ColumnCreationParameter(GroundTile tile, float angle, SceneObject? prefab, Vector3 offset)
        : base(tile, prefab, offset) => _angle = angle;

    /// <summary>The column's turn about the vertical in degrees; 0° is the forward-right corner.</summary>
    public float Angle => _angle;

    protected override void Place(Transform item)
    {
        item.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * Mathf.Deg2Rad);
        item.LocalPosition += _offset;
    }
}
