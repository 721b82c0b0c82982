using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;

namespace Junkyard.Game.Processing;

/// <summary>A cluster of scrap pieces riding the line in three legs: 1.5, 5.5 and 4 seconds (divided by the
/// coefficient) to the first three points of the path.</summary>
/// <remarks>A group destroyed on the way (its container was reset) simply stops; its callback is not called.</remarks>
public class ScrapGroup : Behaviour
{
    /// <summary>Seconds of the three legs before dividing by the coefficient.</summary>
    public static readonly float[] LegSeconds = [1.5f, 5.5f, 4f];

    /// <summary>The spawn region of the pieces; switched off once they are made.</summary>
    public BoxCollider? box;

    private readonly List<Scrap> _allScraps = new();
    private IReadOnlyList<Vector2> _colorCoords = [];
    private IReadOnlyList<Transform> _path = [];
    private Action? _callback;
    private int _count;

    /// <summary>The pieces of the group.</summary>
    public IReadOnlyList<Scrap> Scraps => _allScraps;

    /// <summary>Makes <paramref name="count"/> pieces coloured from <paramref name="colorCoords"/> and sends the group
    /// along <paramref name="path"/>; <paramref name="callback"/> runs on arrival.</summary>
    public void Init(IReadOnlyList<Vector2> colorCoords, int count, IReadOnlyList<Transform> path, Action? callback)
    {
        _colorCoords = colorCoords;
        _count = count;
        _path = path;
        _callback = callback;
        Generate();
        Move(0);
    }

    private void Generate()
    {
        IReadOnlyList<Junkyard.Engine.Core.SceneObject> templates = Resource.Instance.ScrapPrefabs;
        Bounds? region = box is not null ? box.Bounds : null;
        for (int i = 0; i < _count && templates.Count > 0; i++)
        {
            Junkyard.Engine.Core.SceneObject template = templates[GameRandom.Range(0, templates.Count)];
            Vector3 at = region is { } b ? Utility.RandomPointInBounds(b) : Transform.Position;
            Junkyard.Engine.Core.SceneObject piece = EngineObject.Instantiate(template, Transform);
            piece.Transform.Position = at;
            if (piece.GetComponent<Scrap>() is { } scrap) _allScraps.Add(scrap);
        }
        if (box is not null) box.Enabled = false;
        foreach (Scrap scrap in _allScraps) scrap.Play(_colorCoords);
    }

    private void Move(int leg)
    {
        if (!EngineObject.Exists(this)) return;
        if (leg >= LegSeconds.Length || leg >= _path.Count)
        {
            Arrive();
            return;
        }
        Utility.Move(Transform, _path[leg].Position, LegSeconds[leg] / Shredder.SpeedCoefficient, () => Move(leg + 1));
    }

    private void Arrive()
    {
        foreach (Scrap scrap in _allScraps)
            if (EngineObject.Exists(scrap)) scrap.Complete();
        _allScraps.Clear();
        _callback?.Invoke();
        EngineObject.Destroy(SceneObject);
    }
}
