using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

public partial class SceneLoadingPanel
{
    /// <summary>Seconds each slide takes to fade out.</summary>
    public const float SlideFadeSeconds = 0.5f;

    private readonly List<Image> _slides = new();

    /// <summary>The slide copies of the running slideshow, first picture first (destroyed as they fade).</summary>
    internal IReadOnlyList<Image> Slides => _slides;

    /// <summary>Copies of the picture, one per slide, stacked so the first ends on top; slide i (from 1) of n starts to
    /// fade at i × <paramref name="duration"/> / n + <paramref name="delay"/>. Under them the picture turns black,
    /// so the show ends on black.</summary>
    private void StartSlideShow(float duration, float delay)
    {
        _slides.Clear();
        if (splashImage is null) return;
        splashImage.Color = Color.White;
        int n = dayChangeSplashes.Count;
        Transform? parent = splashImage.Transform.Parent;
        int below = splashImage.Transform.GetSiblingIndex();
        var made = new Image[n];
        for (int k = n; k >= 1; k--)
        {
            Image copy = Instantiate(splashImage, parent);
            copy.Transform.SetSiblingIndex(below + 1);
            below = copy.Transform.GetSiblingIndex();
            copy.Sprite = dayChangeSplashes[k - 1];
            copy.Color = Color.White;
            SceneObject copyObject = copy.SceneObject;
            copy.DoFade(0f, SlideFadeSeconds).SetDelay(k * duration / n + delay).SetUpdate(true)
                .OnComplete(() => Destroy(copyObject));
            made[k - 1] = copy;
        }
        _slides.AddRange(made);
        splashImage.Color = Color.Black;
    }
}
