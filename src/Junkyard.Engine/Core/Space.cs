namespace Junkyard.Engine.Core;

/// <summary>The space a rotation or translation is expressed in.</summary>
public enum Space
{
    /// <summary>World axes.</summary>
    World,
    /// <summary>The object's own axes.</summary>
    Self,
}
