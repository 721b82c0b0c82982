using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Collection;

/// <summary>A suction volume in front of the saw's blades: loose wood pieces inside it are pulled toward it.</summary>
/// <remarks>Switching the volume off lets go of every piece it holds. Anything that is not a wood piece is ignored.</remarks>
public class SawVacuum : Behaviour
{
    /// <summary>The suction volume.</summary>
    public Collider? _collider;

    /// <summary>The suction effect, shown while the volume is on.</summary>
    public SceneObject? particles;

    private readonly List<WoodJunkPart> _vacuumedParts = new();

    /// <summary>Pieces being pulled now.</summary>
    public IReadOnlyList<WoodJunkPart> VacuumedParts => _vacuumedParts;

    protected override void OnCreate()
    {
        if (particles is not null) particles.SetActive(false);
    }

    /// <summary>Switches the volume and its effect; switching off lets every piece go.</summary>
    public void Enable(bool enable)
    {
        if (_collider is { } c && EngineObject.Exists(c)) c.Enabled = enable;
        if (particles is { } p && EngineObject.Exists(p)) p.SetActive(enable);
        if (enable) return;
        foreach (WoodJunkPart part in _vacuumedParts)
            if (EngineObject.Exists(part)) part.OnVacuumTriggerExit();
        _vacuumedParts.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Piece(other) is not { } part || _vacuumedParts.Contains(part)) return;
        _vacuumedParts.Add(part);
        part.OnVacuumTriggerEnter(Transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Piece(other) is not { } part || !_vacuumedParts.Remove(part)) return;
        part.OnVacuumTriggerExit();
    }

    private static WoodJunkPart? Piece(Collider other) => other.GetComponent<WoodJunkPart>();
}
