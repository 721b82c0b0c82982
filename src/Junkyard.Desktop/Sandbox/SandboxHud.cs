using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;

namespace Junkyard.Desktop.Sandbox;

/// <summary>The sandbox panel's live lines: the frame rate and the button's click count.</summary>
public sealed class SandboxHud : Behaviour
{
    [SerializeField] private Label? _status;
    [SerializeField] private Label? _clicks;
    [SerializeField] private int _objects;
    private float _smoothed = 60f;
    private float _sinceShown;

    /// <summary>Times the button was clicked.</summary>
    public int Clicks { get; private set; }

    /// <summary>Connects the labels and the button.</summary>
    public void Wire(Label status, Label clicks, Button button, int objects)
    {
        _status = status;
        _clicks = clicks;
        _objects = objects;
        button.OnClick.AddListener(Click);
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Engine is not { } engine) return;
        float dt = engine.Time.UnscaledDelta;
        if (dt > 0) _smoothed += (1f / dt - _smoothed) * 0.1f;
        _sinceShown += dt;
        // The text changes a few times a second, so its layout is not redone every frame.
        if (_sinceShown < 0.25f) return;
        _sinceShown = 0;
        Show();
    }

    private void Click()
    {
        Clicks++;
        if (_clicks is not null) _clicks.Text = $"× {Clicks}";
    }

    private void Show()
    {
        if (_status is not null) _status.Text = $"{_objects} objects · {_smoothed:0} fps";
    }
}
