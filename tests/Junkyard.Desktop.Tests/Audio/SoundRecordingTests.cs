/*
 * Records a stepped game through RecordingAudioDevice into a WavRecorder, then reads the file back
 * byte by byte and compares it with the recorder's own figures. A second test covers how the
 * command line accepts the file name for such a recording.
 */
using Junkyard.Desktop.Audio;
using Junkyard.Desktop.CommandLine;
using Junkyard.Desktop.Hosting;
using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Desktop.Tests.Audio;

/// <summary>The developer's sound recording: a playable WAV of what the mixer produced, with peak and RMS per second,
/// also on a machine without a sound card.</summary>
[Collection("Engine")]
public class SoundRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder name. The
    /// parsing cases create no folder, hence the existence check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "junkyard-rec-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Two_seconds_of_play_without_a_sound_card_make_a_valid_wav_with_the_mixers_levels()
    {
        // Neither folder exists yet, so the recorder has to create the whole path.
        string path = Path.Combine(_folder, "sub", "run.wav");
        using var host = new HeadlessHost();
        var recorder = new WavRecorder(path, AudioMixer.DefaultSampleRate);
        AudioModule.Install(host.Engine, new RecordingAudioDevice(recorder));
        AudioSource speaker = new SceneObject("Speaker").AddComponent<AudioSource>();
        speaker.Clip = AudioClip.Create("half", Enumerable.Repeat(0.5f, 44100).ToArray());
        // The clip lasts one second and does not loop: the first second is a constant 0.5, the
        // next is silence.
        speaker.Play();

        host.StepSeconds(2f);
        // Disposing comes before the read so that the checks see the finished file; the recorder's
        // figures stay readable afterwards.
        recorder.Dispose();

        byte[] wav = File.ReadAllBytes(path);
        int dataBytes = BitConverter.ToInt32(wav, 40);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In the 44-byte WAV header, offset 22 holds the channels, 24 the sample rate and 34 the
        // bits per sample.
        Assert.Equal((2, 44100, 16), (BitConverter.ToInt16(wav, 22), BitConverter.ToInt32(wav, 24), BitConverter.ToInt16(wav, 34)));
        Assert.Equal(wav.Length - 44, dataBytes);
        Assert.Equal(BitConverter.ToInt32(wav, 4), wav.Length - 8);
        // One frame is 2 channels * 2 bytes = 4 bytes.
        Assert.Equal(recorder.Frames * 4, dataBytes);
        Assert.InRange(recorder.Frames, 2 * 44100 - 800, 2 * 44100 + 800);
        // Frame 100 starts at byte 44 + 400 = 444. The expected 16383.5 is no integer, so the
        // tolerance admits rounding either way.
        Assert.Equal(0.5f * short.MaxValue, BitConverter.ToInt16(wav, 44 + 4 * 100), 1f);
        (float peak, float rms) first = recorder.Seconds[0], second = recorder.Seconds[1];
        Assert.Equal((0.5f, 0.5f), (first.peak, first.rms));
        Assert.Equal(0f, second.peak);
        Assert.Contains("t=  1s  peak 0.000", recorder.Report());
    }

    [Theory]
    [InlineData(new[] { "--record-audio", "a.wav" }, "a.wav", 0)]
    [InlineData(new[] { "--headless", "--autoplay", "--record-audio", "a.wav" }, "a.wav", 0)]
    [InlineData(new string[0], null, 0)]
    [InlineData(new[] { "--record-audio", " " }, null, ExitCodes.BadUsage)]
    public void The_record_option_takes_a_file_name(string[] args, string? file, int exitCode)
    {
        (LaunchOptions? options, int code) = new LaunchCommand().Parse(args, new StringWriter(), new StringWriter());

        Assert.Equal(exitCode, code);
        if (exitCode == 0) Assert.Equal(file, options?.RecordAudio);
    }
}
