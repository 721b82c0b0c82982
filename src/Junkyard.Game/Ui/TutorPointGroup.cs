namespace Junkyard.Game.Ui;

/// <summary>A day's tutorial points.</summary>
public sealed class TutorPointGroup
{
    private readonly List<string> _points;

    public TutorPointGroup(IEnumerable<string> points) => _points = points.ToList();

    /// <summary>The points whose step was not yet passed.</summary>
    public List<string> GetNotPassedPoints() =>
        _points.Where(p => Junkyard.Engine.Platform.Prefs.GetInt(Junkyard.Game.Core.SaveKeys.Tutor(p), 0) != 1).ToList();
}
