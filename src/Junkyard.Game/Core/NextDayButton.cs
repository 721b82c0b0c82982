using Junkyard.Engine.Core;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Core;

/// <summary>The day-ending button: waits its turn in the pop-up queue, and when pressed hands over to the session.</summary>
/// <remarks>The slide-in and the sweep of the bolts left lying arrive with the end-of-day screens work.</remarks>
public class NextDayButton : Behaviour
{
    [SerializeField] public int _priority = 7;

    /// <summary>The button is on screen and can be pressed.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Queues the button (all main tasks are done, or the developer shortcut).</summary>
    public void Show() => UiQueueManager.AddUiToQueue(_priority, ShowStep, HideStep);

    /// <summary>The pointer went up on the button: it leaves the queue and the day ends.</summary>
    public void Press()
    {
        if (!IsShown) return;
        UiQueueManager.Complete(_priority);
        HideStep();
        GameManager.Instance.OnNextButton();
    }

    private void ShowStep() => IsShown = true;

    private void HideStep() => IsShown = false;
}
