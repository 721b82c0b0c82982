using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Rendering;

/// <summary>Draws a sprite in the world: a textured quad in the object's XY plane, the sprite's pivot at the origin,
/// facing −Z (or the camera with <see cref="Billboard"/>).</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Creates a sprite renderer that casts and receives no shadows.</summary>
    public SpriteRenderer()
    {
        ShadowCasting = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>The picture, or null to draw nothing.</summary>
    [field: SerializeField]
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the texture.</summary>
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right.</summary>
    [field: SerializeField]
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    [field: SerializeField]
    public bool FlipY { get; set; }

    /// <summary>Always turned to face the camera.</summary>
    [field: SerializeField]
    public bool Billboard { get; set; }

    /// <summary>Size of the drawn quad in local units.</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    /// <inheritdoc />
    public override bool HasContent => Sprite is not null;

    /// <inheritdoc />
    public override Bounds LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            Vector2 size = Sprite.WorldSize;
            Vector2 pivot = Sprite.Pivot;
            float px = FlipX ? 1f - pivot.X : pivot.X, py = FlipY ? 1f - pivot.Y : pivot.Y;
            return new Bounds(new Vector3((0.5f - px) * size.X, (0.5f - py) * size.Y, 0), new Vector3(size.X, size.Y, 0));
        }
    }

    /// <inheritdoc />
    protected override long BoundsKey => HashCode.Combine(Sprite, FlipX, FlipY, Billboard);

    /// <inheritdoc />
    protected override Bounds ComputeWorldBounds()
    {
        if (!Billboard) return base.ComputeWorldBounds();
        Bounds local = LocalBounds;
        float reach = (local.Center.Length() + local.Extents.Length()) * TextMesh3D.MaxAbs(Transform.LossyScale);
        return new Bounds(Transform.Position, new Vector3(2f * reach));
    }
}
