using System.Numerics;
using Junkyard.Engine.Animation;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Processing;

/// <summary>The glow ring under a lying product; a position constraint keeps it with the product.</summary>
public class FinalProductAura : Behaviour
{
    public PositionConstraint? constraint;

    /// <summary>The product it marks.</summary>
    public FinalProduct? Product { get; private set; }

    /// <summary>Puts the ring under <paramref name="product"/> and makes it follow; without a product the ring goes.</summary>
    public void Init(FinalProduct? product)
    {
        if (!EngineObject.Exists(product))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        Product = product;
        Transform p = product.Transform;
        Transform.SetParent(p.Parent, true);
        Transform.Position = p.Position - 0.5f * p.LocalScale.Y * Vector3.UnitY;
        Transform.LocalScale = p.LocalScale;
        constraint ??= GetComponent<PositionConstraint>() ?? SceneObject.AddComponent<PositionConstraint>();
        constraint.AddSource(new ConstraintSource(p, 1f));
        constraint.TranslationOffset = -0.5f * p.LocalScale.X * Vector3.UnitY;
        constraint.ConstraintActive = true;
    }
}
