/*
 * Checks FramePacing's two pure decisions, frame limit to pacing and chosen size to window size,
 * as tables that need no window.
 */
using Junkyard.Desktop.Windowing;
using Junkyard.Game.Ui;

namespace Junkyard.Desktop.Tests.Windowing;

public class FramePacingTests
{
    /// <summary>
    /// Unlimited and Vsync both give a target rate of 0, so only the swap wait tells them apart.
    /// </summary>
    [Theory]
    [InlineData(FrameLimit.Fps60, 60, false)]
    [InlineData(FrameLimit.Fps30, 30, false)]
    [InlineData(FrameLimit.Unlimited, 0, false)]
    [InlineData(FrameLimit.Vsync, 0, true)]
    public void EachFrameLimitSetsTheTargetRateAndTheSwapWait(FrameLimit limit, int fps, bool vsync) =>
        Assert.Equal((fps, vsync), FramePacing.For(limit));

    /// <summary>
    /// Each side is capped separately, without keeping the aspect ratio: 1920x1080 on a 1920x1000
    /// monitor becomes 1920x1000. An expected null means no resize.
    /// </summary>
    public static TheoryData<(int, int)?, bool, int, int, (int, int)?> Sizes => new()
    {
        { (1600, 900), false, 1920, 1080, (1600, 900) },
        // A monitor smaller than the choice shrinks it; one that reports no size leaves it.
        { (1920, 1080), false, 1600, 900, (1600, 900) },
        { (1920, 1080), false, 1920, 1000, (1920, 1000) },
        { (1920, 1080), false, 0, 0, (1920, 1080) },
        // Fullscreen and "no choice" leave the window alone.
        { (1280, 720), true, 1920, 1080, null },
        { null, false, 1920, 1080, null },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AChosenSizeFitsTheMonitorAndWaitsOutFullscreen((int, int)? chosen, bool fullscreen, int monitorWidth, int monitorHeight, (int, int)? expected) =>
        Assert.Equal(expected, FramePacing.WindowSize(chosen, fullscreen, monitorWidth, monitorHeight));
}
