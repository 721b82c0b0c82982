/*
 * Feeds FrameStats hand-picked frame times around Resume and Pause and checks the count, median
 * rate and report text.
 */
using Junkyard.Desktop.Benchmarks;

namespace Junkyard.Desktop.Tests.Benchmarks;

/// <summary>Benchmark figures gathered in stretches: nothing between stretches counts, the figures are medians.</summary>
public class FrameStatsTests
{
    [Fact]
    public void Only_frames_inside_a_stretch_count_and_the_median_gives_the_rate()
    {
        var stats = new FrameStats("yard", warmUpSeconds: 0);
        stats.Add(100, 1, 1, 1);
        Assert.Equal(0, stats.Frames);

        stats.Resume();
        foreach (double ms in new[] { 10.0, 20.0, 10.0 }) stats.Add(ms, 1, 5, 4);
        stats.Pause();
        stats.Add(100, 1, 1, 1);
        stats.Resume();
        stats.Add(20, 1, 5, 4);
        stats.Add(10, 1, 5, 4);

        Assert.Equal(5, stats.Frames);
        // Sorted, the counted times are 10, 10, 10, 20, 20 ms; the median 10 gives 1000 / 10 = 100
        // fps, where the mean of 14 would give about 71.
        Assert.Equal(100.0, stats.MedianFps, 3);
        string report = stats.Report(1280, 720);
        Assert.Contains("benchmark: yard, 1280x720, 5 frames", report);
        Assert.Contains("fps 100.0", report);
    }
}
