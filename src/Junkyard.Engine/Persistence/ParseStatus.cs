namespace Junkyard.Engine.Persistence;

/// <summary>How a candidate preference file was judged.</summary>
internal enum ParseStatus
{
    /// <summary>Nothing at the path.</summary>
    Missing,
    /// <summary>A preference document this build can load (possibly with some entries dropped).</summary>
    Valid,
    /// <summary>Not loadable: unreadable, not a file, not JSON, or not our document.</summary>
    Invalid,
    /// <summary>A document written by a newer format; preserved and never overwritten.</summary>
    Future,
}
