/*
 * Checks MixerOutput between an AudioMixer and a fake stream that records what it receives. One
 * test goes through AudioModule and stepped engine frames, the others call Update directly on a
 * mixer without sources. The stream takes 512 frames per pump whatever the elapsed time, which
 * makes the expected counts exact.
 */
using Junkyard.Desktop.Audio;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Platform;
using DeviceFill = Junkyard.Desktop.Audio.AudioFill;
using DesktopDevice = Junkyard.Desktop.Audio.ISoundOutput;

namespace Junkyard.Desktop.Tests.Audio;

/// <summary>The engine's mixer feeding the window's sound stream.</summary>
[Collection("Engine")]
public class MixerOutputTests
{
    /// <summary>A stream that wants one 512-frame buffer per pump and keeps what it was given.</summary>
    private sealed class Stream(int sampleRate = 44100) : DesktopDevice
    {
        public readonly List<float> Samples = new();
        public int SampleRate { get; } = sampleRate;
        public bool IsPlaying => true;
        public DeviceFill? Source { get; set; }

        public void Pump(float deltaSeconds)
        {
            // 512 stereo frames are 1024 interleaved floats. Without a source the written count is
            // 0 and nothing is kept.
            var buffer = new float[1024];
            int written = Source?.Invoke(buffer, 512) ?? 0;
            Samples.AddRange(buffer.AsSpan(0, written * 2).ToArray());
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void Each_frame_the_stream_pulls_the_mix_and_the_sources_move_on_by_what_was_heard()
    {
        using var host = new HeadlessHost();
        var stream = new Stream();
        AudioModule.Install(host.Engine, new MixerOutput(stream));
        var speaker = new SceneObject("Speaker").AddComponent<AudioSource>();
        speaker.Clip = AudioClip.Create("hum", Enumerable.Repeat(0.25f, 44100).ToArray());
        speaker.Loop = true;
        speaker.Play();

        host.StepFrames(2);

        Assert.Equal(1024 * 2, stream.Samples.Count);
        Assert.Contains(stream.Samples, s => s > 0.1f);
        // Two pumps of 512 frames put the position at 1024, well inside the 44100-sample clip, so
        // looping has not wrapped it.
        Assert.Equal(1024, speaker.TimeSamples);
    }

    [Fact]
    public void The_test_tone_plays_over_the_mix_and_off_again()
    {
        var stream = new Stream();
        var output = new MixerOutput(stream) { Tone = new TestTone(44100) };
        var mixer = new AudioMixer();
        output.Update(mixer, 1f / 60f);
        Assert.Contains(stream.Samples, s => MathF.Abs(s) > 0.05f);

        // Dropping the tone's samples leaves only what arrives after it is switched off.
        stream.Samples.Clear();
        output.Tone = null;
        output.Update(mixer, 1f / 60f);
        Assert.All(stream.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_mixer_at_another_rate_than_the_stream_is_reported_once()
    {
        var log = new MemoryLogSink();
        ILogSink previous = Log.Sink;
        // The sink is static, so the previous one is put back in the finally block even when an
        // assertion fails.
        Log.Sink = log;
        try
        {
            var output = new MixerOutput(new Stream(48000));
            var mixer = new AudioMixer(44100);
            output.Update(mixer, 0.01f);
            output.Update(mixer, 0.01f);
            // Two updates hit the same 44100 to 48000 mismatch; Single fails on no message as well
            // as on a repeated one.
            Assert.Single(log.Messages, m => m.Contains("wrong pitch", StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
