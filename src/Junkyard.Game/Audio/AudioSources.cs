using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Audio;

/// <summary>Builds the sound sources the audio components play on, with clips from <see cref="SoundLibrary.Current"/>.</summary>
public static class AudioSources
{
    /// <summary>A child object of <paramref name="parent"/> (a template child under a template).</summary>
    public static SceneObject Child(Transform parent, string name)
    {
        SceneObject o = parent.SceneObject.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }

    /// <summary>A child object of <paramref name="parent"/> holding one source.</summary>
    public static AudioSource Create(Transform parent, string name, string? clipId = null, float volume = 1f,
        AudioBus bus = AudioBus.Sfx, bool loop = false)
    {
        SceneObject o = Child(parent, name);
        AudioSource source = o.AddComponent<AudioSource>();
        source.OutputBus = bus;
        source.Volume = volume;
        source.Loop = loop;
        if (clipId is not null) source.Clip = Clip(clipId);
        return source;
    }

    /// <summary>The clip of a sound, or null when it is missing.</summary>
    public static AudioClip? Clip(string id) => SoundLibrary.Current.Get(id);

    /// <summary>A random-clip handler on a child of <paramref name="parent"/> with two sources and the given clips.</summary>
    public static AudioRandomClipHandler RandomClips(Transform parent, string name, IEnumerable<string> clipIds, int playCountInterval,
        float minVolume = 0.6f, float maxVolume = 0.9f)
    {
        SceneObject o = Child(parent, name);
        AudioRandomClipHandler handler = o.AddComponent<AudioRandomClipHandler>();
        handler.playCountInterval = playCountInterval;
        for (int i = 0; i < 2; i++) handler.sources.Add(Create(o.Transform, name + "Source" + i));
        List<string> ids = clipIds.ToList();
        for (int i = 0; i < ids.Count; i++)
        {
            float volume = ids.Count == 1 ? maxVolume : minVolume + (maxVolume - minVolume) * i / (ids.Count - 1);
            if (Clip(ids[i]) is { } clip) handler.randomData.Add(new AudioClipRandomData { clip = clip, volume = volume, probability = 1f });
        }
        return handler;
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="source"/> from the start, looping or not.</summary>
    public static void PlayClip(AudioSource? source, AudioClip? clip, bool loop)
    {
        if (source is null || clip is null) return;
        source.Stop();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
    }
}
