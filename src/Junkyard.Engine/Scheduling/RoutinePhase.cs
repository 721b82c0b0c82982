namespace Junkyard.Engine.Scheduling;

/// <summary>Where in the frame a waiting routine resumes.</summary>
public enum RoutinePhase
{
    /// <summary>After every frame update.</summary>
    AfterUpdate,
    /// <summary>At the end of the frame.</summary>
    EndOfFrame,
}
