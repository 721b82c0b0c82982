using Junkyard.Engine.Platform;

namespace Junkyard.Game.Core;

/// <summary>Holds the one identifier asset.</summary>
public static class IDGenerator
{
    static IDGenerator() => StaticState.Register(nameof(IDGenerator), () => Instance = null);

    /// <summary>The asset, set when the content is installed.</summary>
    public static IDGeneratorScriptable? Instance { get; set; }
}
