using System.Numerics;

namespace Junkyard.Engine.Ui;

/// <summary>A polygon vertex of a draw item: screen pixels (bottom-left origin) and sprite texture coordinates (v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
