using Junkyard.Engine.Core;

namespace Junkyard.Game.Services;

/// <summary>A two-page consent screen whose controls are wired in the scene: page switching, two button states and
/// a link to the privacy-policy page.</summary>
public sealed class GDPR_UI : Behaviour
{
    /// <summary>The first page.</summary>
    public SceneObject? goPage_1;

    /// <summary>The second page.</summary>
    public SceneObject? goPage_2;

    /// <summary>Agree button of the first state.</summary>
    public SceneObject? goBtnAgree_1;

    /// <summary>Play button of the first state.</summary>
    public SceneObject? goBtnPlay_1;

    /// <summary>Agree button of the second state.</summary>
    public SceneObject? goBtnAgree_2;

    /// <summary>Play button of the second state.</summary>
    public SceneObject? goBtnPlay_2;

    /// <summary>The privacy-policy page opened by <see cref="OpenPrivacyUrl"/> (a build setting: a local file).</summary>
    public string privacyUrl = "";

    /// <summary>Shows the first state's buttons when <paramref name="b"/> is false, the second state's when true.</summary>
    public void SwitchState(bool b)
    {
        goBtnAgree_1?.SetActive(!b);
        goBtnPlay_1?.SetActive(!b);
        goBtnAgree_2?.SetActive(b);
        goBtnPlay_2?.SetActive(b);
    }

    /// <summary>Page 1 or 2; any other number changes nothing.</summary>
    public void SwitchPage(int page)
    {
        if (page is not (1 or 2)) return;
        goPage_1?.SetActive(page == 1);
        goPage_2?.SetActive(page == 2);
    }

    /// <summary>Opens the privacy-policy page in the system viewer.</summary>
    public void OpenPrivacyUrl()
    {
        if (privacyUrl.Length > 0) (Engine ?? GameEngine.Current)?.App.OpenUrl(privacyUrl);
    }
}
