/*
 * Checks mixed audio sample by sample, with playback driven by the test and not by a device. The
 * constructor installs the audio module with a device that does nothing, then keeps the module's
 * mixer. Tests build clips whose sample values are known, start sources on them and call Pull,
 * which advances playback and returns interleaved stereo. Because time moves only by the frames
 * requested, starts, ends and positions can be checked to the exact frame. The last test compares
 * Mix with Advance, which moves playback without producing output.
 */
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AudioMixer _mixer;

    public AudioMixerTests()
    {
        // The test pulls every sample itself: the device mixes nothing on its own.
        _mixer = AudioModule.Install(_host.Engine, new SilentDevice()).Mixer;
    }

    public void Dispose() => _host.Dispose();

    private sealed class SilentDevice : IAudioDevice
    {
        public void Update(AudioMixer mixer, float unscaledDelta)
        {
        }
    }

    /// <summary>
    /// A constant level makes each output sample equal to that level times the gains applied, so
    /// gains can be read straight from the mix.
    /// </summary>
    private static AudioClip Dc(float value, int frames, int sampleRate = 44100) =>
        AudioClip.Create("dc", Enumerable.Repeat(value, frames).ToArray(), 1, sampleRate);

    /// <summary>
    /// Sample i holds i / 1000, so an output value tells which position was read: 0.5 means sample
    /// 500.
    /// </summary>
    private static AudioClip Ramp(int frames) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray());

    private static AudioSource Source(string name = "Speaker") => new SceneObject(name).AddComponent<AudioSource>();

    /// <summary>Mixes <paramref name="frames"/> frames in chunks of <paramref name="chunk"/>, as a device would.</summary>
    private float[] Pull(int frames, int chunk = 256)
    {
        // Two floats per frame: frame i has its left sample at 2 × i and its right one at 2 × i +
        // 1.
        var all = new float[frames * 2];
        for (int at = 0; at < frames; at += chunk)
        {
            // The last chunk may be shorter. 400 frames in chunks of 128 are pulled as 128, 128,
            // 128 and 16, so playback never runs past the requested count.
            int n = Math.Min(chunk, frames - at);
            _mixer.Mix(all.AsSpan(at * 2, n * 2), n);
        }
        return all;
    }

    /// <summary>
    /// Gain is 10^(dB / 20), except at −80 and below, where it is exactly 0 and not the 0.0001 the
    /// formula gives.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_convert_to_gain(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToLinear(decibels), 4);
        // Zero gain has no finite decibel value, so the way back gives SilentDecibels. −120
        // therefore does not survive the round trip.
        if (gain > 0f) Assert.Equal(decibels, AudioMixer.LinearToDecibels(gain), 3);
        else Assert.Equal(AudioMixer.SilentDecibels, AudioMixer.LinearToDecibels(gain));
    }

    [Fact]
    public void Overlapping_clips_sum_through_their_buses_and_a_bus_at_minus_80_is_silent()
    {
        AudioSource effect = Source("Effect");
        effect.Clip = Dc(0.25f, 100);
        AudioSource music = Source("Music");
        music.OutputBus = AudioBus.Music;
        music.Volume = 0.8f;
        // Fifty stereo frames, left at 0.5 and right at −0.5. Opposite signs show whether the
        // channels stay apart, and the shorter length leaves the effect playing alone from frame
        // 50.
        music.Clip = AudioClip.Create("stereo50", Enumerable.Range(0, 50).SelectMany(_ => new[] { 0.5f, -0.5f }).ToArray(), 2);
        Assert.True(_mixer.SetFloat("music_Volume", -6.0206f));
        effect.Play();
        music.Play();

        float[] mixed = Pull(120, chunk: 32);
        // Both: 0.25 + 0.8 × 0.5 × (±0.5); then the effect alone; then silence.
        Assert.Equal(0.45f, mixed[0], 4);
        // On the right the music is negative: 0.25 − 0.2. The mono effect reaches both sides at
        // full level.
        Assert.Equal(0.05f, mixed[1], 4);
        Assert.Equal(0.45f, mixed[2 * 49], 4);
        Assert.Equal(0.25f, mixed[2 * 50], 4);
        Assert.Equal(0.25f, mixed[2 * 50 + 1], 4);
        Assert.Equal(0f, mixed[2 * 100]);

        Assert.True(_mixer.SetFloat("sfx_Volume", -80f));
        Assert.True(_mixer.GetFloat("sfx_Volume", out float db));
        Assert.Equal(-80f, db);
        // An unknown parameter name is reported by the return value, not by an exception.
        Assert.False(_mixer.SetFloat("nope_Volume", 0f));
        _mixer.ListenerVolume = 0.5f;
        effect.Play();
        music.Play();
        mixed = Pull(60);
        Assert.Equal(0.5f * 0.2f, mixed[0], 4);   // only the music, at half the master volume
        Assert.Equal(-0.5f * 0.2f, mixed[1], 4);
        // Frame 55 lies after the music's 50 frames and within the effect's 100.
        Assert.Equal(0f, mixed[2 * 55], 4);       // the muted effect still ran: it is silent, not waiting
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void A_one_shot_ends_on_its_last_sample_and_overlaps_the_main_clip()
    {
        AudioSource source = Source();
        source.Volume = 0.5f;
        source.Clip = Dc(0.1f, 1000);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Dc(1f, 300), volumeScale: 0.5f);

        float[] mixed = Pull(400, chunk: 128);
        // Frame 299 is the last of the one-shot. The loop gives 0.1 × 0.5, and the one-shot 1 ×
        // 0.5 × 0.5, since its own scale multiplies the source's volume.
        Assert.Equal(0.05f + 0.25f, mixed[2 * 299], 4);
        Assert.Equal(0.05f, mixed[2 * 300], 4);
        Assert.True(source.IsPlaying); // the looping main clip goes on

        // Ends the loop, so from here on IsPlaying depends on the new one-shot alone: true after
        // 299 of its 300 frames, false after the last.
        source.Stop();
        source.PlayOneShot(Dc(1f, 300));
        Pull(299);
        Assert.True(source.IsPlaying);
        Pull(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_starts_on_the_exact_output_frame()
    {
        AudioSource source = Source();
        source.Clip = Dc(0.5f, 2000);
        source.PlayDelayed(0.01f); // 441 frames at 44.1 kHz
        Assert.True(source.IsPlaying);

        // Chunks of 100 put the start at frame 441 in the middle of a chunk, so a start rounded to
        // a chunk boundary would fail.
        float[] mixed = Pull(1000, chunk: 100);
        Assert.Equal(0f, mixed[2 * 440]);
        Assert.Equal(0.5f, mixed[2 * 441]);
        // 1000 frames pulled less 441 of waiting leaves 559 frames of the clip played.
        Assert.Equal(559f / 44100f, source.Time, 5);
    }

    [Theory]
    [InlineData(1f, 44100, 300)]
    [InlineData(2f, 44100, 150)]
    [InlineData(0.5f, 44100, 600)]
    [InlineData(1f, 22050, 600)]
    public void Pitch_and_clip_rate_set_the_playback_speed(float pitch, int clipRate, int expectedFrames)
    {
        AudioSource source = Source();
        source.Pitch = pitch;
        source.Clip = AudioClip.Create("ramp", Enumerable.Range(0, 300).Select(i => i / 1000f).ToArray(), 1, clipRate);
        source.Play();

        float[] mixed = Pull(expectedFrames - 1);
        Assert.True(source.IsPlaying);
        // Output frame i reads the clip at i × step, interpolating between samples.
        double step = clipRate / 44100.0 * pitch;
        // With pitch 2 at 44100 Hz the step is 2, so frame 100 reads sample 200, which is 0.2. The
        // same step explains the lengths: 300 / 2 = 150 frames.
        Assert.Equal((float)(100 * step / 1000), mixed[2 * 100], 4);

        Pull(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pause_holds_the_position_and_seeking_before_play_starts_there()
    {
        AudioSource source = Source();
        source.Clip = Ramp(1000);
        // Time is in seconds, so this seeks to sample 500 before playback begins.
        source.Time = 500f / 44100f;
        source.Play();
        float[] mixed = Pull(10);
        Assert.Equal(0.5f, mixed[0], 4);

        source.Pause();
        Assert.False(source.IsPlaying);
        Pull(100);
        // 500 plus the 10 frames heard; the 100 frames pulled during the pause do not count.
        Assert.Equal(510, source.TimeSamples);
        source.UnPause();
        mixed = Pull(1);
        Assert.Equal(0.51f, mixed[0], 4);

        source.SceneObject.SetActive(false); // deactivating stops and rewinds
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    /// <summary>
    /// The rows cover a clip long finished, one frame before its end, its exact end, loops that
    /// wrap, and delays. In the last row 0.005 s is about 220 frames, so after 100 the source is
    /// still waiting.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 5000)]
    [InlineData(false, 1f, 0f, 299)]
    [InlineData(false, 1f, 0f, 300)]
    [InlineData(true, 1f, 0f, 1000)]
    [InlineData(true, 1.37f, 0f, 777)]
    [InlineData(false, 0.5f, 0.01f, 800)]
    [InlineData(true, 2f, 0.005f, 100)]
    public void Advancing_without_output_leaves_positions_and_ends_as_mixing_does(bool loop, float pitch, float delay, int frames)
    {
        AudioSource Start(string name)
        {
            AudioSource s = Source(name);
            s.Clip = Ramp(300);
            s.Loop = loop;
            s.Pitch = pitch;
            if (delay > 0f) s.PlayDelayed(delay);
            else s.Play();
            s.PlayOneShot(Ramp(200));
            return s;
        }

        AudioSource mixed = Start("Mixed");
        Pull(frames, chunk: 97);
        (bool, float) heard = (mixed.IsPlaying, mixed.Time);
        mixed.Enabled = false;
        AudioSource skipped = Start("Skipped");
        // Uses the same chunk sizes as the Pull above. 1000 frames become ten of 97 and one of 30.
        for (int at = 0; at < frames; at += 97) _mixer.Advance(Math.Min(97, frames - at));

        Assert.Equal(heard.Item1, skipped.IsPlaying);
        Assert.Equal(heard.Item2, skipped.Time, 4);
    }
}
