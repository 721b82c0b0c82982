using Junkyard.Engine.Audio;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Audio;

public partial class AudioMasterController
{
    /// <summary>Volume of a coin's start chime.</summary>
    public const float CoinStartVolume = 0.45f;

    /// <summary>Volume of a coin's arrival.</summary>
    public const float CoinEndVolume = 0.3f;

    /// <summary>Each coin in a quick run chimes a semitone higher, up to this many.</summary>
    public const int CoinSteps = 8;

    /// <summary>A gap this long (s) starts the run again from the lowest chime.</summary>
    public const float CoinRunGap = 0.6f;

    private const int CoinVoices = 4;

    public List<AudioSource> coinSources = new();
    public AudioClip? clipCoinStart, clipCoinEnd;

    private int _coinStep;
    private int _nextCoinSource;
    private double _lastCoinTime = double.NegativeInfinity;

    /// <summary>The pitch the next chime of the run has played at.</summary>
    public float LastCoinPitch { get; private set; } = 1f;

    private void CreateCoinSources()
    {
        clipCoinStart = AudioSources.Clip(SoundIds.CoinStart);
        clipCoinEnd = AudioSources.Clip(SoundIds.CoinEnd);
        for (int i = 0; i < CoinVoices; i++) coinSources.Add(AudioSources.Create(Transform, "Coin" + i));
    }

    // Several sources in turn: each keeps its own pitch, so a run of chimes can overlap while rising.
    private void OnCoinSound(Coin coin, bool start)
    {
        if (coinSources.Count == 0) return;
        double now = Engine?.Time.UnscaledNow ?? 0d;
        AudioSource source = coinSources[_nextCoinSource];
        _nextCoinSource = (_nextCoinSource + 1) % coinSources.Count;
        if (start)
        {
            _coinStep = now - _lastCoinTime > CoinRunGap ? 0 : Math.Min(_coinStep + 1, CoinSteps - 1);
            _lastCoinTime = now;
            LastCoinPitch = MathF.Pow(2f, _coinStep / 12f);
            source.Pitch = LastCoinPitch;
            source.Volume = CoinStartVolume;
            source.PlayOneShot(clipCoinStart);
        }
        else
        {
            source.Pitch = 1f;
            source.Volume = CoinEndVolume;
            source.PlayOneShot(clipCoinEnd);
        }
    }
}
