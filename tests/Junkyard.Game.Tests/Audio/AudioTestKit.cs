using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;
using Junkyard.Game.Audio;
using Junkyard.Game.Content;

namespace Junkyard.Game.Tests.Audio;

/// <summary>Shared helpers of the sound tests.</summary>
internal static class AudioTestKit
{
    /// <summary>Makes the shipped sounds the ones new sources take.</summary>
    public static void UseShippedSounds() => SoundLibrary.Current = SoundLibrary.LoadCached(ContentFiles.DefaultRoot);

    /// <summary>The RMS of the next <paramref name="seconds"/> the mixer produces (it advances every source).</summary>
    public static float MixRms(GameEngine engine, float seconds = 0.1f)
    {
        AudioMixer mixer = AudioModule.Of(engine).Mixer;
        int frames = (int)(seconds * mixer.SampleRate);
        var buffer = new float[frames * AudioMixer.Channels];
        mixer.Mix(buffer, frames);
        double sum = 0;
        foreach (float s in buffer) sum += s * s;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>The sources under <paramref name="root"/> playing a clip whose name starts with <paramref name="prefix"/>.</summary>
    public static AudioSource[] Playing(SceneObject root, string prefix) =>
        root.GetComponentsInChildren<AudioSource>()
            .Where(s => s.IsPlaying && s.Clip is { } c && c.Name.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
