using System.Globalization;
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Services;

/// <summary>The desktop's rewarded video: a full-screen sponsor card with a countdown. Letting it run out calls the
/// finish action once; closing it early calls nothing.</summary>
/// <remarks>The countdown runs on real time, so it also ends while the game's time scale is 0. The card blocks the
/// pointer to everything behind it. One card for the run, kept across scene loads; a new break restarts it.</remarks>
public sealed class SponsorBreak : Behaviour
{
    /// <summary>The countdown's text.</summary>
    public Label? countdown;

    /// <summary>Closes the break early (no reward).</summary>
    public Button? closeButton;

    private static SponsorBreak? _current;

    private float _secondsLeft;
    private Action? _finished;

    static SponsorBreak() => StaticState.Register(nameof(SponsorBreak), () => _current = null);

    /// <summary>The break on screen, or null.</summary>
    public static SponsorBreak? Showing => EngineObject.Exists(_current) && _current.SceneObject.ActiveSelf ? _current : null;

    /// <summary>Real-time seconds left.</summary>
    public float SecondsLeft => _secondsLeft;

    /// <summary>Shows the card for <paramref name="seconds"/> of real time; <paramref name="finished"/> runs when it
    /// ran out. A break already showing starts over with the new action.</summary>
    public static SponsorBreak Open(float seconds, Action finished)
    {
        SponsorBreak card = EngineObject.Exists(_current) ? _current : Build();
        card._secondsLeft = Math.Max(0f, seconds);
        card._finished = finished;
        card.ShowCountdown();
        card.SceneObject.SetActive(true);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Sponsor break: {seconds:0.#} s"));
        return card;
    }

    /// <summary>Closes the card without the reward.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        _finished = null;
        SceneObject.SetActive(false);
        Log.Info("Sponsor break: closed early");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _secondsLeft -= Time.UnscaledDelta;
        if (_secondsLeft > 0f)
        {
            ShowCountdown();
            return;
        }
        Action? finished = _finished;
        _finished = null;
        SceneObject.SetActive(false);
        Log.Info("Sponsor break: finished");
        finished?.Invoke();
    }

    private void ShowCountdown()
    {
        if (countdown is not null) countdown.Text = ((int)MathF.Ceiling(_secondsLeft)).ToString(CultureInfo.InvariantCulture);
    }

    private static SponsorBreak Build()
    {
        Canvas canvas = PlatformUi.CreateOverlay("SponsorBreak", PlatformUi.SponsorBreakOrder);
        Transform root = canvas.Transform;
        Image shade = UiFactory.CreateStretched("Shade", root).SceneObject.AddComponent<Image>();
        shade.Color = PlatformUi.Hex("#10131A") with { A = 0.96f };
        Image card = UiFactory.CreateImage("Card", root, new Vector2(760, 430));
        card.Color = PlatformUi.Hex("#F2B233");
        PlatformUi.Text(card.Transform, "Title", LocalizationIds.AppTitle, 64f, new Vector2(720, 100), new Vector2(0, 110));
        PlatformUi.Text(card.Transform, "Sponsor", LocalizationIds.StubAd, 36f, new Vector2(720, 70), new Vector2(0, 20));
        SponsorBreak sponsor = canvas.SceneObject.AddComponent<SponsorBreak>();
        sponsor.countdown = UiFactory.CreateLabel("Countdown", card.Transform, "", 72f, new Vector2(200, 100), new Vector2(0, -110));
        sponsor.countdown.Alignment = TextAnchor.MiddleCenter;
        sponsor.closeButton = UiFactory.CreateButton("Close", root, new Vector2(64, 64), new Vector2(590, 300), "X");
        sponsor.closeButton.GetComponent<Image>()!.Color = PlatformUi.Hex("#2B2F38");
        sponsor.closeButton.OnClick.AddListener(sponsor.Close);
        _current = sponsor;
        return sponsor;
    }
}
