using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>Rewarded videos and the native ad, served by the native SDK. A caller passes the reward; it runs only
/// when the SDK reports the video watched ("rewarded"), never inside <see cref="ShowReward"/>.</summary>
/// <remarks>One service for the run, created with the first scene that holds it or on first use, kept across scene
/// loads. It prepares both kinds when it first runs. The static members are shortcuts to that service.</remarks>
public sealed class Ads : Singleton<Ads>
{
    /// <summary>The reward of the video in flight; replaced by the next request, cleared when paid.</summary>
    public Action? rewardCallback;

    /// <summary>True when the SDK has a rewarded video ready.</summary>
    public static bool IsRewardLoaded => NativeManager.Instance.IsRewardLoaded();

    /// <summary>Plays a rewarded video. False, and nothing else happens, when none is loaded; otherwise the reward
    /// is kept until the video is watched and true is returned.</summary>
    public static bool ShowReward(Action action) => Instance.Show(action);

    /// <summary>Shows the native ad (settings and depot panels).</summary>
    public static void ShowNativeAd() => NativeManager.Instance.ShowNativeAd();

    /// <summary>Removes the native ad.</summary>
    public static void RemoveNativeAd() => NativeManager.Instance.RemoveNativeAd();

    /// <inheritdoc />
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();

    /// <inheritdoc />
    protected override void Start()
    {
        NativeManager.Instance.InitReward();
        NativeManager.Instance.InitNativeAd();
    }

    private bool Show(Action action)
    {
        if (!IsRewardLoaded) return false;
        rewardCallback = action;
        NativeManager.Instance.ShowReward(OnRewarded);
        return true;
    }

    private void OnRewarded()
    {
        Action? reward = rewardCallback;
        rewardCallback = null;
        reward?.Invoke();
    }
}
