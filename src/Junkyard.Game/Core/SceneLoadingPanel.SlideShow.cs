namespace Junkyard.Game.Core;

public partial class SceneLoadingPanel
{
    private readonly List<float> _slideFadeTimes = new();

    /// <summary>Seconds after the slideshow started at which each picture (first to last) begins to fade.</summary>
    public IReadOnlyList<float> SlideFadeTimes => _slideFadeTimes;

    /// <summary>Number of pictures of the day-change slideshow.</summary>
    public int DayChangeSlideCount { get; set; } = 4;

    // Picture i (from 1) starts to fade at i × d / n + e, so the first picture, on top, goes first.
    private void StartSlideShow(float duration, float delay)
    {
        _slideFadeTimes.Clear();
        int n = DayChangeSlideCount;
        for (int k = 1; k <= n; k++) _slideFadeTimes.Add(k * duration / n + delay);
    }
}
