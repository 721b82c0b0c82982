using Junkyard.Engine.Platform;

namespace Junkyard.Game.Ui;

/// <summary>Shows pop-ups that could collide one after another, ordered by priority (a smaller number is more
/// urgent); a more urgent arrival pre-empts the pop-up on screen, which waits again.</summary>
/// <remarks>Process-wide. The last shown entry is kept after it completes, so pre-emption is judged against it
/// even when nothing is on screen. The session resets the queue when a day ends, before the next day's scene.</remarks>
public static class UiQueueManager
{
    private static SortedDictionary<int, QueueParameter>? _sortedUiQueue;
    private static bool _inProcess;
    private static QueueParameter _current;

    static UiQueueManager() => StaticState.Register(nameof(UiQueueManager), () =>
    {
        _sortedUiQueue = null;
        _inProcess = false;
        _current = default;
        UiQueueStartWork = null;
        UiQueueCompleteWork = null;
    });

    /// <summary>Raised each time an entry is shown.</summary>
    public static event Action? UiQueueStartWork;

    /// <summary>Raised each time the queue is found empty when it looks for the next entry.</summary>
    public static event Action? UiQueueCompleteWork;

    /// <summary>A pop-up is on screen and has not completed.</summary>
    public static bool InProcess => _inProcess;

    /// <summary>Priority of the entry shown last (0 before any).</summary>
    public static int CurrentPriority => _current.Priority;

    /// <summary>Number of entries waiting or on screen.</summary>
    public static int Count => _sortedUiQueue?.Count ?? 0;

    /// <summary>Queues a pop-up; a priority already present keeps its first entry.</summary>
    public static void AddUiToQueue(int priority, Action? onShow, Action? onHide)
    {
        _sortedUiQueue ??= new SortedDictionary<int, QueueParameter>();
        if (_sortedUiQueue.ContainsKey(priority)) return;
        _sortedUiQueue.Add(priority, new QueueParameter(priority, onShow, onHide));
        Dequeue(priority < _current.Priority);
    }

    /// <summary>The pop-up with this priority is finished: the next waiting one shows; a waiting one is just dropped.</summary>
    public static void Complete(int prior)
    {
        if (prior == _current.Priority)
        {
            _inProcess = false;
            _sortedUiQueue?.Remove(prior);
            Dequeue(false);
        }
        else
        {
            _sortedUiQueue?.Remove(prior);
        }
    }

    public static void Subscribe(Action onStart, Action onCompleteAll)
    {
        UiQueueStartWork += onStart;
        UiQueueCompleteWork += onCompleteAll;
    }

    public static void Unsubscribe(Action onStart, Action onCompleteAll)
    {
        UiQueueStartWork -= onStart;
        UiQueueCompleteWork -= onCompleteAll;
    }

    /// <summary>Drops every waiting entry without its hide callback; the pop-up on screen is its owner's to hide.</summary>
    public static void Reset()
    {
        _sortedUiQueue = null;
        Complete(_current.Priority);
    }

    private static void Dequeue(bool force)
    {
        if (_sortedUiQueue is null || _sortedUiQueue.Count == 0)
        {
            UiQueueCompleteWork?.Invoke();
            return;
        }
        if (_inProcess && !force) return;
        if (force) _current.Hide();
        _inProcess = true;
        _current = _sortedUiQueue.First().Value;
        _current.Show();
        UiQueueStartWork?.Invoke();
    }

    /// <summary>One queued pop-up: its priority and how to show and hide it.</summary>
    public readonly struct QueueParameter
    {
        private readonly Action? _onShow;
        private readonly Action? _onHide;

        public QueueParameter(int priority, Action? onShow, Action? onHide)
        {
            Priority = priority;
            _onShow = onShow;
            _onHide = onHide;
        }

        /// <summary>The key; a smaller number is more urgent.</summary>
        public int Priority { get; }

        public void Show() => _onShow?.Invoke();

        public void Hide() => _onHide?.Invoke();
    }
}
