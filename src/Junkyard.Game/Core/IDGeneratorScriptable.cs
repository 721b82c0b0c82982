namespace Junkyard.Game.Core;

/// <summary>The next free identifiers for collectables and for tasks, kept for the content tool that hands them
/// out to level content. The game reads neither.</summary>
public sealed class IDGeneratorScriptable
{
    public int _currentID;
    public int _currentTaskID;

    public IDGeneratorScriptable(int currentId, int currentTaskId)
    {
        _currentID = currentId;
        _currentTaskID = currentTaskId;
    }

    /// <summary>Hands out the next collectable identifier.</summary>
    public int NextID() => _currentID++;

    /// <summary>Hands out the next task number.</summary>
    public int NextTaskID() => _currentTaskID++;
}
