using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>The one place where the game calls the native SDK and where the SDK's answers come back.</summary>
/// <remarks>
/// <para>Each request with a completion keeps it in its own slot; a newer request of the same kind replaces an
/// unanswered one. The SDK answers with text messages to the object named "NativeHelper" (<see cref="onMessage"/>);
/// "rewarded" is the only way a rewarded video pays out, and an unanswered slot simply waits.</para>
/// <para>The SDK is opened on the first call (<see cref="SdkFactory"/>) and kept for the run. Main thread only.</para>
/// </remarks>
public sealed class NativeManager : MonoSingleton<NativeManager>
{
    /// <summary>The SDK's class.</summary>
    public const string NativeManager_CLASS = "com.vexlo.Manager.NativeManager";

    /// <summary>The object name the SDK sends its messages to.</summary>
    public const string HelperObjectName = "NativeHelper";

    /// <summary>The method the SDK's messages arrive through.</summary>
    public const string MessageMethod = "onMessage";

    private static INativeSdk? nativeManagerClass;

    /// <summary>Pending completion of <see cref="Initialize"/>.</summary>
    public Action? initAction;

    /// <summary>Pending completion of <see cref="Login"/>.</summary>
    public Action? loginAction;

    /// <summary>Pending reward of <see cref="ShowReward"/>.</summary>
    public Action? rewardedAction;

    static NativeManager() => StaticState.Register(nameof(NativeManager), () =>
    {
        nativeManagerClass = null;
        SdkFactory = DefaultFactory;
    });

    /// <summary>Opens the SDK class by name; the desktop stand-in unless a host or test plugs in another.</summary>
    public static Func<string, INativeSdk> SdkFactory { get; set; } = DefaultFactory;

    /// <summary>The SDK, opened on first use.</summary>
    public static INativeSdk Sdk => nativeManagerClass ??= SdkFactory(NativeManager_CLASS);

    /// <summary>Starts the SDK; <paramref name="completed"/> runs on its "init_ok".</summary>
    public void Initialize(Action completed)
    {
        initAction = completed;
        CallSDK("Initialize");
    }

    /// <summary>Asks for the device permissions.</summary>
    public void RequestPermission() => CallSDK("RequestPermission");

    /// <summary>Logs the player in; <paramref name="action"/> runs on the SDK's "login_ok".</summary>
    public void Login(Action action)
    {
        loginAction = action;
        CallSDK("Login");
    }

    /// <summary>True when the game must show the privacy terms itself.</summary>
    public bool isShowPrivacyInGame() => Sdk.CallStaticBool("isShowPrivacyInGame");

    /// <summary>Prepares rewarded videos.</summary>
    public void InitReward() => CallSDK("InitReward");

    /// <summary>True when a rewarded video is ready to play.</summary>
    public bool IsRewardLoaded() => Sdk.CallStaticBool("IsRewardLoaded");

    /// <summary>Plays a rewarded video; <paramref name="action"/> runs on the SDK's "rewarded", never earlier.</summary>
    public void ShowReward(Action action)
    {
        rewardedAction = action;
        CallSDK("ShowReward");
    }

    /// <summary>Prepares the native ad.</summary>
    public void InitNativeAd() => CallSDK("InitNativeAd");

    /// <summary>Shows the native ad.</summary>
    public void ShowNativeAd() => CallSDK("ShowNativeAd");

    /// <summary>Removes the native ad.</summary>
    public void RemoveNativeAd() => CallSDK("RemoveNativeAd");

    /// <summary>Opens one of the SDK's pages: "yszc" the privacy policy, "fwxy" the terms of service.</summary>
    public void OpenURL(string url) => Sdk.CallStatic("OpenURL", url);

    /// <summary>A message from the SDK. Each is logged; "init_ok", "login_ok" and "rewarded" (exact texts) run and
    /// clear their slot, anything else does nothing more.</summary>
    public void onMessage(string msg)
    {
        Log.Info("NativeManager:onMessage =>" + msg);
        switch (msg)
        {
            case "login_ok":
                Take(ref loginAction)?.Invoke();
                break;
            case "init_ok":
                Take(ref initAction)?.Invoke();
                break;
            case "rewarded":
                Take(ref rewardedAction)?.Invoke();
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        // Only the instance that stays takes the name the SDK sends to.
        if (ReferenceEquals(Instance, this)) SceneObject.Name = HelperObjectName;
    }

    private static void CallSDK(string method) => Sdk.CallStatic(method);

    // The slot is emptied before the callback runs, so a callback that asks again keeps its new request.
    private static Action? Take(ref Action? slot)
    {
        Action? action = slot;
        slot = null;
        return action;
    }

    private static INativeSdk DefaultFactory(string className) => new DesktopNativeSdk();
}
