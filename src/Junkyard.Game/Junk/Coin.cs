using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Core;

namespace Junkyard.Game.Junk;

/// <summary>A coin that spins up from a sold product and flies into the money counter, paying on arrival.</summary>
public class Coin : Behaviour
{
    /// <summary>Coins started closer together than this share one start sound.</summary>
    public const float StartSoundGap = 0.07f;

    /// <summary>The visible coin, hidden on arrival.</summary>
    public SceneObject? child;

    private int _value;
    private static double audioLastPlayTime = double.NegativeInfinity;

    static Coin() => Junkyard.Engine.Platform.StaticState.Register(nameof(Coin), () =>
    {
        audioLastPlayTime = double.NegativeInfinity;
        SoundPlayed = null;
    });

    /// <summary>The value paid on arrival.</summary>
    public int Value => _value;

    /// <summary>Whether this coin played the start sound (at most one per <see cref="StartSoundGap"/> across coins).</summary>
    public bool PlayedStartSound { get; private set; }

    /// <summary>Raised when a coin plays its start sound or its end sound (for the audio).</summary>
    public static event Action<Coin, bool>? SoundPlayed;

    /// <summary>Starts the flight; <paramref name="value"/> is paid (times the profit coefficient) on arrival.</summary>
    public void Play(int value)
    {
        _value = value;
        if (Resource.Instance.CoinUITransform is { } counter) Transform.SetParent(counter, true);
        Transform.LocalScale *= 0.8f;
        Transform.DoRotate(new Vector3(0f, 1000f, 0f), 1.3f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Vector3 second = Transform.Position + 3f * Transform.Up;
        double now = Engine?.Time.Now ?? 0d;
        if (now - audioLastPlayTime >= StartSoundGap)
        {
            audioLastPlayTime = now;
            PlayedStartSound = true;
            SoundPlayed?.Invoke(this, true);
        }
        Utility.Move(Transform, Transform.Position + 5f * Transform.Up, 0.3f, () =>
            Utility.Move(Transform, second, 0.3f, () =>
            {
                Utility.Scale(Transform, Transform.LocalScale * 0.5f, 1f);
                Utility.LocalMove(Transform, Vector3.Zero, 1f, Arrive);
            }));
    }

    private void Arrive()
    {
        SoundPlayed?.Invoke(this, false);
        GameManager.InstanceIfAlive?.OnCollectCoin(_value);
        child?.SetActive(false);
        EngineObject.Destroy(SceneObject, 1f);
    }
}
