using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Game.Collection;

/// <summary>One arrow task: why, in what colour, and where to.</summary>
public sealed record ArrowIndicatorParameter(ArrowIndicator.ArrowType Type, Color Color, Transform? Point);
