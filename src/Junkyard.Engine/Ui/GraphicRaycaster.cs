using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

/// <summary>The input switch of a panel: while disabled, nothing on its object or below can be hit by the pointer
/// (a raycaster further down switches its own part back on or off).</summary>
/// <remarks>Canvases without one are hit-tested normally.</remarks>
public sealed class GraphicRaycaster : Behaviour
{
}
