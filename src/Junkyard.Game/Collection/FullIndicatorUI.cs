using Junkyard.Engine.Tweening;

namespace Junkyard.Game.Collection;

/// <summary>The full-load banner: it pops up and then pulses until hidden.</summary>
public class FullIndicatorUI : IndicatorUI
{
    public override void Show()
    {
        base.Show();
        Transform.DoScale(1f, ShowSeconds).SetTarget(this).OnComplete(() =>
        {
            if (IsShown) Transform.DoScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        });
    }
}
