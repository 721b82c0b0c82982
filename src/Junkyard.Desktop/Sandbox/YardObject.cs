using System.Numerics;

namespace Junkyard.Desktop.Sandbox;

/// <summary>One piece of the sandbox yard.</summary>
/// <param name="IsCylinder">A cylinder (barrel, tyre, tank) instead of a box.</param>
/// <param name="Base">Centre of the footprint, on the ground or on the piece below.</param>
/// <param name="Size">Box: full width, height, depth. Cylinder: radius, height (along its axis), unused.</param>
/// <param name="Yaw">Turn about the vertical axis, degrees.</param>
/// <param name="OnSide">A cylinder lying on its side (a tyre), its axis horizontal.</param>
/// <param name="Color">Flat colour, 0..255 per channel.</param>
public readonly record struct YardObject(bool IsCylinder, Vector3 Base, Vector3 Size, float Yaw, bool OnSide, (byte R, byte G, byte B) Color);
