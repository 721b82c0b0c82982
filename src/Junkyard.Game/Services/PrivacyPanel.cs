using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>The first-start consent: the player agrees to the privacy policy and terms of service, or quits.</summary>
/// <remarks>The answer is remembered ("PRIVICY_USER_AGREED" = 1) and the panel skipped on later starts, unless
/// <see cref="m_ForceShowPrivacy"/> is set. Quitting writes nothing, so the panel comes back next time.</remarks>
public sealed class PrivacyPanel : Behaviour
{
    /// <summary>1 once the player agreed to the privacy terms.</summary>
    public const string AgreedKey = SaveKeys.PrivacyUserAgreed;

    /// <summary>Show the panel even when the player agreed before.</summary>
    public bool m_ForceShowPrivacy;

    /// <summary>What runs after agreement.</summary>
    public Action? callback;

    /// <summary>True while the panel waits for an answer.</summary>
    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Asks for consent unless it was given before; <paramref name="action"/> runs once agreed.</summary>
    public void Show(Action action)
    {
        callback = action;
        if (Prefs.GetInt(AgreedKey) == 0 || m_ForceShowPrivacy)
        {
            SceneObject.SetActive(true);
            return;
        }
        Take()?.Invoke();
    }

    /// <summary>The agree button.</summary>
    public void onAgreeClicked()
    {
        SceneObject.SetActive(false);
        Prefs.SetInt(AgreedKey, 1);
        Take()?.Invoke();
    }

    /// <summary>The quit button: closes the game.</summary>
    public void onQuitClicked() => (Engine ?? GameEngine.Current)?.App.Quit();

    /// <summary>The privacy-policy link.</summary>
    public void onOpenPrivacyPolicy() => OpenPrivacyPolicy();

    /// <summary>The terms-of-service link.</summary>
    public void onOpenTermsOfService() => OpenTermsOfService();

    /// <summary>Opens the privacy policy through the SDK.</summary>
    public static void OpenPrivacyPolicy() => NativeManager.Instance.OpenURL("yszc");

    /// <summary>Opens the terms of service through the SDK.</summary>
    public static void OpenTermsOfService() => NativeManager.Instance.OpenURL("fwxy");

    private Action? Take()
    {
        Action? action = callback;
        callback = null;
        return action;
    }
}
