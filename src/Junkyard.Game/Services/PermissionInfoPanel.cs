using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Services;

/// <summary>Tells the player which device permissions the game asks for; confirmed with one button, remembered
/// ("isShownPermissionAgreeView" = 1) and skipped on later starts.</summary>
public sealed class PermissionInfoPanel : Behaviour
{
    /// <summary>1 once the permission notice was confirmed.</summary>
    public const string ShownKey = SaveKeys.IsShownPermissionAgreeView;

    /// <summary>What runs after confirmation.</summary>
    public Action? onCloseAction;

    /// <summary>True while the notice waits for confirmation.</summary>
    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Shows the notice unless it was confirmed before; <paramref name="action"/> runs once confirmed.</summary>
    public void Show(Action action)
    {
        onCloseAction = action;
        if (Prefs.GetInt(ShownKey) == 0)
        {
            SceneObject.SetActive(true);
            return;
        }
        Take()?.Invoke();
    }

    /// <summary>The confirm button.</summary>
    public void onConfirmed()
    {
        SceneObject.SetActive(false);
        Prefs.SetInt(ShownKey, 1);
        Take()?.Invoke();
    }

    /// <summary>The privacy-policy link.</summary>
    public void onOpenPrivacyPolicy() => PrivacyPanel.OpenPrivacyPolicy();

    /// <summary>The terms-of-service link.</summary>
    public void onOpenTermsOfService() => PrivacyPanel.OpenTermsOfService();

    private Action? Take()
    {
        Action? action = onCloseAction;
        onCloseAction = null;
        return action;
    }
}
