/*
 * Pumps a SilentSoundOutput by hand and counts the frames it pulls from its source, then checks
 * the short-read rule of AudioSourceGuard and the waveform of TestTone directly. Each test builds
 * its own objects, so no order between tests matters.
 */
using Junkyard.Desktop.Audio;

namespace Junkyard.Desktop.Tests.Audio;

public class AudioDeviceTests
{
    [Fact]
    public void A_silent_device_still_pulls_the_source_at_the_real_time_rate()
    {
        long pulled = 0;
        using var device = new SilentSoundOutput(44100) { Source = (_, frames) => { pulled += frames; return frames; } };
        // Each pump is worth 44100 / 60 = 735 frames; the two-frame tolerance below covers float
        // rounding, and only downwards.
        for (int i = 0; i < 60; i++) device.Pump(1f / 60f);
        Assert.InRange(pulled, 44100 - 2, 44100);
        Assert.Equal(pulled, device.FramesPulled);
        Assert.False(device.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Nothing_is_pulled_for_a_frame_without_time(float delta)
    {
        // NaN needs its own case because it fails every comparison, including a plain delta <= 0
        // check.
        using var device = new SilentSoundOutput();
        device.Pump(delta);
        Assert.Equal(0, device.FramesPulled);
    }

    [Fact]
    public void A_stall_is_not_caught_up()
    {
        using var device = new SilentSoundOutput(44100);
        // Ten seconds would be 441000 frames, but one pump is capped near 14700, a third of a
        // second. Frames are counted even with no source set.
        device.Pump(10f);
        Assert.InRange(device.FramesPulled, 14000, 14700);
    }

    [Fact]
    public void A_throwing_source_turns_into_silence_and_is_called_no_more()
    {
        int calls = 0;
        // The counter rises before the throw, so 1 after two pumps proves the second never reached
        // the source.
        using var device = new SilentSoundOutput { Source = (_, _) => { calls++; throw new InvalidOperationException("broken mixer"); } };
        device.Pump(0.1f);
        device.Pump(0.1f);
        Assert.Equal(1, calls);

        // A new source plays again.
        int fresh = 0;
        device.Source = (_, frames) => { fresh++; return frames; };
        device.Pump(0.1f);
        Assert.True(fresh > 0);
    }

    [Fact]
    public void What_a_source_leaves_unwritten_is_silent()
    {
        var guard = new AudioSourceGuard();
        float[] buffer = Enumerable.Repeat(9f, 16).ToArray();
        guard.Fill((span, frames) =>
        {
            // All 16 samples are written but only 3 frames reported, so 3 * 2 = 6 samples survive;
            // the returned count decides.
            span.Fill(0.5f);
            return 3;
        }, buffer, 8);
        Assert.All(buffer[..6], s => Assert.Equal(0.5f, s));
        Assert.All(buffer[6..16], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_test_tone_is_the_same_in_both_channels_and_quiet()
    {
        var tone = new TestTone(44100, 441);
        var buffer = new float[200];
        Assert.Equal(100, tone.Fill(buffer, 100));
        for (int i = 0; i < 100; i++) Assert.Equal(buffer[2 * i], buffer[2 * i + 1]);
        Assert.InRange(buffer.Max(), 0.1f, 0.2f);
        // 441 Hz at 44100 Hz: one period is 100 frames, so the next block starts where this one did.
        var next = new float[2];
        tone.Fill(next, 1);
        Assert.Equal(buffer[0], next[0], 3);
    }
}
