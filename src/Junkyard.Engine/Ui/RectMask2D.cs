using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>Clips the graphics of its element and its children to the element's rectangle on screen (the
/// axis-aligned screen bounds when rotated). Clipped parts are neither drawn nor hit by the pointer.</summary>
public sealed class RectMask2D : Behaviour
{
}
