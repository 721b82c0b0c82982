using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;

namespace Junkyard.Game.Services;

/// <summary>The desktop's stand-in for the phone SDK: the same calls, and the same three messages sent on a later
/// frame to the object named "NativeHelper".</summary>
/// <remarks>
/// <para>The privacy terms are asked for until the player accepted them; permissions need nothing on a desktop;
/// login and start-up succeed at once. A rewarded video is a sponsor break (<see cref="SponsorBreak"/>) whose end
/// sends "rewarded" and whose close button sends nothing, or, per <see cref="DesktopSdkSettings.Mode"/>, a reward on
/// the next frame or no video at all. The native ad is a small house-ad card. "yszc" and "fwxy" open our bundled
/// privacy and terms pages in the system viewer.</para>
/// <para>Main thread only; messages go through <see cref="GameEngine.Post"/>, so they never arrive inside a call.</para>
/// </remarks>
public sealed partial class DesktopNativeSdk : INativeSdk
{
    /// <inheritdoc />
    public void CallStatic(string method)
    {
        switch (method)
        {
            case "Initialize":
                Send("init_ok");
                break;
            case "Login":
                Send("login_ok");
                break;
            case "RequestPermission":
            case "InitReward":
            case "InitNativeAd":
                break;
            case "ShowReward":
                ShowReward();
                break;
            case "ShowNativeAd":
                HouseAdCard.Show();
                break;
            case "RemoveNativeAd":
                HouseAdCard.Remove();
                break;
            default:
                Log.Warning($"Desktop SDK: no method {method}");
                break;
        }
    }

    /// <inheritdoc />
    public void CallStatic(string method, string argument)
    {
        if (method == "OpenURL") OpenPage(argument);
        else Log.Warning($"Desktop SDK: no method {method}({argument})");
    }

    /// <inheritdoc />
    public bool CallStaticBool(string method)
    {
        switch (method)
        {
            case "isShowPrivacyInGame":
                return Prefs.GetInt(PrivacyPanel.AgreedKey) != 1;
            case "IsRewardLoaded":
                return DesktopSdkSettings.Mode != AdsMode.None;
            default:
                Log.Warning($"Desktop SDK: no method {method}");
                return false;
        }
    }

    /// <summary>Sends a message to the object named "NativeHelper" at the start of the next frame.</summary>
    public static void Send(string message)
    {
        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.Post(() => Deliver(engine, message));
    }

    private static void Deliver(GameEngine engine, string message)
    {
        NativeManager? receiver = engine.Scenes.Find(NativeManager.HelperObjectName)?.GetComponent<NativeManager>();
        if (receiver is null)
        {
            Log.Warning($"Desktop SDK: no object {NativeManager.HelperObjectName} takes \"{message}\"");
            return;
        }
        receiver.onMessage(message);
    }

    private static void ShowReward()
    {
        switch (DesktopSdkSettings.Mode)
        {
            case AdsMode.Instant:
                Send("rewarded");
                break;
            case AdsMode.Break:
                SponsorBreak.Open(DesktopSdkSettings.BreakSeconds, () => Send("rewarded"));
                break;
            case AdsMode.None:
                Log.Info("Desktop SDK: no video is loaded");
                break;
        }
    }
}
