using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

/// <summary>Rewarded videos. A reward runs only in the callback the video's "rewarded" message triggers.</summary>
/// <remarks>The desktop stand-in of the video arrives with the platform work; until then the host may plug one in
/// (<see cref="RewardProvider"/>), and without one no video is available and nothing is rewarded.</remarks>
public static class Ads
{
    static Ads() => StaticState.Register(nameof(Ads), () => RewardProvider = null);

    /// <summary>Plays a video and, when it was watched, calls the reward.</summary>
    public static Action<Action>? RewardProvider { get; set; }

    /// <summary>Asks for a rewarded video; <paramref name="onRewarded"/> runs when the video reports the reward.</summary>
    public static void ShowReward(Action onRewarded) => RewardProvider?.Invoke(onRewarded);
}
