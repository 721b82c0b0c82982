using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Game.Junk;

/// <summary>The day's weather effect; travels with the camera at the world offset it was created at.</summary>
public class WeatherParticle : Behaviour
{
    [SerializeField] private Transform? _follow;
    [SerializeField] private Vector3 _offset;

    /// <summary>Keeps the effect's current world position as its offset from <paramref name="follow"/>.</summary>
    public void SetFollowTransform(Transform? follow)
    {
        _offset = Transform.Position;
        _follow = follow;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A camera that is gone leaves the effect where it last was.
        if (EngineObject.Exists(_follow)) Transform.Position = _follow.Position + _offset;
    }
}
