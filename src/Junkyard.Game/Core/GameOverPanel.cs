using System.Numerics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>A fail banner that no flow of the game opens.</summary>
public class GameOverPanel : UIPanel
{
    /// <summary>Seconds the fail image takes to land.</summary>
    public const float LandSeconds = 0.6f;

    public Image? fail;

    /// <inheritdoc />
    public override void Show(bool force)
    {
        base.Show(force);
        if (fail is null) return;
        fail.Alpha = 0f;
        fail.Transform.LocalScale = new Vector3(5f);
        fail.Transform.DoScale(1f, LandSeconds).SetEase(Ease.InQuart);
        fail.DoFade(1f, LandSeconds).SetEase(Ease.InExpo);
    }
}
