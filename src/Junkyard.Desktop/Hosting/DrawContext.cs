using Junkyard.Desktop.Fonts;
using Junkyard.Engine.Core;

namespace Junkyard.Desktop.Hosting;

/// <summary>What a layer needs to draw a frame.</summary>
/// <param name="Width">Width of the drawing area in pixels.</param>
/// <param name="Height">Height of the drawing area in pixels.</param>
/// <param name="Frame">Number of the frame being drawn, 1 for the first.</param>
/// <param name="DeltaSeconds">Real seconds since the previous frame.</param>
/// <param name="Font">The game's font.</param>
/// <param name="Engine">The engine (its scene, clocks and this frame's input).</param>
public readonly record struct DrawContext(int Width, int Height, int Frame, float DeltaSeconds, GameFont Font, GameEngine Engine);
