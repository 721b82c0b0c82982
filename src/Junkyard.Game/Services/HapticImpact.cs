namespace Junkyard.Game.Services;

/// <summary>Strength of one haptic impact, in the order and with the values the haptic plugin uses.</summary>
public enum HapticImpact
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
