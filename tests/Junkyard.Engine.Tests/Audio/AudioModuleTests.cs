/*
 * Covers audio that is advanced by the engine's frames, without a device supplied by the test,
 * along with the sound synthesiser. The host starts without modules, so each playback test either
 * installs the audio module or lets the first source bring it in. Stepping the host then moves
 * playback on by real time, at 1/60 s per default frame.
 */
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioModuleTests : IDisposable
{
    private readonly HeadlessHost _host = new(installModules: false);

    public void Dispose() => _host.Dispose();

    private static AudioClip HalfSecond() => SoundSynth.ToClip("beep", SoundSynth.Sine(440f, 0.5f, 0.3f));

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void Without_a_sound_device_a_clip_stops_playing_at_its_end(float pitch, int frames)
    {
        AudioModule.Install(_host.Engine);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        source.Pitch = pitch;
        source.Play();

        _host.StepFrames(frames - 1);
        Assert.True(source.IsPlaying);
        // After 29 of 30 frames the position is 0.5 × 29 / 30, about 0.483 s. At pitch 2 each
        // frame covers twice as much of the clip, so 15 frames suffice.
        Assert.Equal(0.5f * (frames - 1) / frames, source.Time, 3);
        _host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Audio_runs_on_real_time_and_a_looping_clip_wraps()
    {
        AudioModule.Install(_host.Engine);
        // Stops game time, so any progress of the source must come from unscaled time.
        _host.Engine.Time.Scale = 0f;
        var source = new SceneObject("Loop").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        source.Loop = true;
        source.Play();

        _host.StepFrames(40); // 2/3 s
        Assert.True(source.IsPlaying);
        // 40 frames are 2/3 s; less one pass of 1/2 s, that leaves 1/6 s.
        Assert.Equal(1f / 6f, source.Time, 3);
    }

    [Fact]
    public void The_first_source_brings_the_module_when_the_host_did_not_install_it()
    {
        Assert.Null(_host.Engine.GetModule<AudioModule>());
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = HalfSecond();
        source.PlayDelayed(0.1f);

        _host.Step();
        Assert.NotNull(_host.Engine.GetModule<AudioModule>());
        // Installing again returns the module already present, so there is no second one.
        Assert.Same(_host.Engine.GetModule<AudioModule>(), AudioModule.Install(_host.Engine));
        // Delay plus clip end at 0.6 s. With the first frame this reaches about 0.57 s, and the
        // next 0.1 s passes the end.
        _host.StepSeconds(0.55f);
        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Synthesised_sounds_have_their_length_and_envelope_and_noise_repeats_by_seed()
    {
        float[] tone = SoundSynth.Envelope(SoundSynth.Square(220f, 0.2f), attack: 0.01f, decay: 0.05f, sustainLevel: 0.5f, release: 0.05f);
        Assert.Equal(8820, tone.Length);
        Assert.Equal(0f, tone[0]);
        Assert.Equal(0f, tone[^1]);
        // Attack and decay are over by sample 2646 and the release begins at 6615, so samples 3000
        // to 4999 lie wholly in the sustain.
        Assert.Equal(0.5f, tone.Skip(3000).Take(2000).Max(MathF.Abs), 3);

        Assert.Equal(SoundSynth.Noise(0.01f, seed: 7), SoundSynth.Noise(0.01f, seed: 7));
        Assert.NotEqual(SoundSynth.Noise(0.01f, seed: 7), SoundSynth.Noise(0.01f, seed: 8));
        Assert.All(SoundSynth.Noise(0.1f, 0.5f), s => Assert.InRange(s, -0.5f, 0.5f));
    }
}
