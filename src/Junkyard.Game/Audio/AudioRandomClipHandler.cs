using Junkyard.Engine.Audio;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Audio;

/// <summary>Plays a random clip from a list on the first free one of its sources, only on every
/// <see cref="playCountInterval"/>-th call, so rapid events do not stack sounds.</summary>
/// <remarks>An interval of −1 (or 1) plays on every call, 0 never. Draws come from <see cref="AudioRandom"/>, so
/// sounds never change the game's own random sequence.</remarks>
public class AudioRandomClipHandler : Behaviour
{
    public int playCountInterval = 5;
    public List<AudioSource> sources = new();
    public List<AudioClipRandomData> randomData = new();

    /// <summary>Calls so far.</summary>
    public int playCount;

    private readonly List<AudioClipRandomData> _dataListFiltered = new();

    /// <summary>Picks among the entries whose probability reaches a random draw.</summary>
    public AudioSource? PlayRandom()
    {
        if (!Counts()) return null;
        float r = Draw();
        _dataListFiltered.Clear();
        foreach (AudioClipRandomData d in randomData)
            if (d.probability >= r) _dataListFiltered.Add(d);
        return Play(_dataListFiltered);
    }

    /// <summary>Picks any entry.</summary>
    public AudioSource? PlayRandomSimplified() => Counts() ? Play(randomData) : null;

    private bool Counts()
    {
        playCount++;
        if (playCountInterval < 0) return true;
        if (playCountInterval == 0) return false;
        return playCount % playCountInterval == 0;
    }

    private AudioSource? Play(List<AudioClipRandomData> entries)
    {
        if (entries.Count == 0) return null;
        AudioSource? free = sources.FirstOrDefault(s => s is not null && !s.IsPlaying);
        if (free is null) return null;
        AudioClipRandomData pick = entries[Pick(entries.Count)];
        free.Clip = pick.clip;
        free.Volume = pick.volume;
        free.Play();
        return free;
    }

    private static float Draw() => AudioRandom.Value;

    private static int Pick(int count) => AudioRandom.Range(0, count);
}
