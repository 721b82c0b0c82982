using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Junk;

public partial class GroundController
{
    /// <summary>Seconds of each half of a piece's collapse.</summary>
    public const float CollapseStepSeconds = 0.15f;

    /// <summary>Seconds of a piece's pop-up (its height settles 0.25 s later).</summary>
    public const float PopUpSeconds = 0.5f;

    // The piece's first child stretches up, shrinks to nothing, then the piece goes.
    private static void Collapse(BorderItem piece)
    {
        if (piece.Item is not { } item) return;
        if (piece.ItemChildTransform is not { } child)
        {
            EngineObject.Destroy(item);
            return;
        }
        Tween.Sequence()
            .Append(child.DoScaleY(1.2f, CollapseStepSeconds))
            .Append(child.DoScale(new Vector3(0.1f, 0.1f, 0.1f), CollapseStepSeconds))
            .OnComplete(() => EngineObject.Destroy(item));
    }

    // The piece's first child grows from half size, overshooting in height.
    private static void PopUp(BorderItem piece)
    {
        if (piece.ItemChildTransform is not { } child) return;
        child.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        child.DoScaleX(1f, PopUpSeconds);
        child.DoScaleZ(1f, PopUpSeconds);
        Tween.Sequence().Append(child.DoScaleY(1.2f, PopUpSeconds)).Append(child.DoScaleY(1f, PopUpSeconds * 0.5f));
    }
}
