using Junkyard.Engine.Rendering;

namespace Junkyard.Desktop.Sandbox;

/// <summary>How the sandbox yard is built.</summary>
/// <param name="Objects">Pieces of junk and machinery (about).</param>
/// <param name="Seed">Layout seed.</param>
/// <param name="Shadows">Shadow quality.</param>
public sealed record SandboxOptions(int Objects, int Seed, ShadowQuality Shadows = ShadowQuality.High);
