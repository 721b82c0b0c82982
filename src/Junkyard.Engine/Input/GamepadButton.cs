namespace Junkyard.Engine.Input;

/// <summary>Gamepad buttons, in the layout of a common console pad.</summary>
[Flags]
public enum GamepadButton
{
    /// <summary>No button.</summary>
    None = 0,
    /// <summary>Bottom face button (confirm).</summary>
    A = 1 << 0,
    /// <summary>Right face button (back).</summary>
    B = 1 << 1,
    /// <summary>Left face button.</summary>
    X = 1 << 2,
    /// <summary>Top face button.</summary>
    Y = 1 << 3,
    /// <summary>Start / menu.</summary>
    Start = 1 << 4,
    /// <summary>Back / view.</summary>
    Back = 1 << 5,
    /// <summary>D-pad up.</summary>
    DPadUp = 1 << 6,
    /// <summary>D-pad down.</summary>
    DPadDown = 1 << 7,
    /// <summary>D-pad left.</summary>
    DPadLeft = 1 << 8,
    /// <summary>D-pad right.</summary>
    DPadRight = 1 << 9,
    /// <summary>Left shoulder.</summary>
    LeftShoulder = 1 << 10,
    /// <summary>Right shoulder.</summary>
    RightShoulder = 1 << 11,
}
