using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;
using Junkyard.Game.Services;

namespace Junkyard.Game.Core;

/// <summary>The start-up scene's walk: the privacy terms when the SDK asks for them, the permission notice, the SDK
/// start and the permission request; then the start button logs in and the main scene replaces this one.</summary>
/// <remarks>The walk runs once, when the component is first enabled, so its panels must be set before that.</remarks>
public sealed class SplashScreen : Behaviour
{
    /// <summary>The scene the game is played in.</summary>
    public const string MainSceneName = "Main";

    /// <summary>The consent panel.</summary>
    public PrivacyPanel? m_PrivicyPanelScript;

    /// <summary>The permission notice.</summary>
    public PermissionInfoPanel? m_PermissionPanel;

    /// <summary>Logs in and starts the game; shown once the permission step is done.</summary>
    public Button? startButton;

    private bool _walked;

    /// <summary>True once the permission step is done and the SDK started.</summary>
    public bool IsReadyToStart { get; private set; }

    /// <summary>Logs in; on the SDK's confirmation the main scene is loaded as the only scene.</summary>
    public void onGameStart()
    {
        GameEngine engine = Engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        NativeManager.Instance.Login(() =>
        {
            Log.Info("Login success");
            engine.Scenes.LoadScene(MainSceneName);
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_walked) return;
        _walked = true;
        if (startButton is not null) startButton.SceneObject.SetActive(false);
        if (NativeManager.Instance.isShowPrivacyInGame())
        {
            m_PrivicyPanelScript?.Show(() => m_PermissionPanel?.Show(() =>
            {
                // This branch stores the notice's answer itself; the other leaves it to the panel.
                Prefs.SetInt(SaveKeys.IsShownPermissionAgreeView, 1);
                StartSdk();
            }));
        }
        else
        {
            m_PermissionPanel?.Show(StartSdk);
        }
    }

    private void StartSdk()
    {
        Log.Info("InitSDK");
        NativeManager.Instance.Initialize(() => { });
        NativeManager.Instance.RequestPermission();
        IsReadyToStart = true;
        if (startButton is not null) startButton.SceneObject.SetActive(true);
    }
}
