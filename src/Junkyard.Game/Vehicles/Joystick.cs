using Junkyard.Engine.Core;
using Junkyard.Game.Core;

namespace Junkyard.Game.Vehicles;

/// <summary>The on-screen joystick; its first touch after a day's start screen starts play.</summary>
/// <remarks>Steering arrives with the input work.</remarks>
public class Joystick : Behaviour
{
    /// <summary>The next touch is the day's first.</summary>
    public bool firstTouch = true;

    /// <summary>Re-arms the first touch (the start panel does this for every day).</summary>
    public void ResetFirstTouch() => firstTouch = true;

    /// <summary>A finger went down on the joystick.</summary>
    public void OnInputDown()
    {
        if (!firstTouch) return;
        firstTouch = false;
        GameManager.Instance.StartPlayDay();
    }
}
