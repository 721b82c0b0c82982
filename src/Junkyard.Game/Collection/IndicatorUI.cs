using Junkyard.Engine.Core;

namespace Junkyard.Game.Collection;

/// <summary>A load indicator (full, overload, enough); arrives with the banner work.</summary>
public class IndicatorUI : Behaviour
{
    private Action? _callback;

    /// <summary>The indicator is showing.</summary>
    public bool IsShown { get; private set; }

    public void ChangeState(bool show) => IsShown = show;

    public void SetCallback(Action? callback) => _callback = callback;

    public void Reset()
    {
        IsShown = false;
        _callback = null;
    }
}
