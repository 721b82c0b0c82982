namespace Junkyard.Engine.Core;

/// <summary>A component with an on/off switch and routines.</summary>
/// <remarks>A disabled behaviour gets no frame, late or physics-step updates, but still receives trigger hooks.
/// Disabling it does not stop its routines; deactivating or destroying its object does.</remarks>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject? owner = SceneObjectOrNull;
            if (owner is null || !owner._activeInHierarchy || !_created || IsDestroyed) return;
            if (value) Enable(EngineInternal);
            else Disable();
        }
    }

    /// <inheritdoc />
    public override bool IsEnabledSelf => _enabled;

    internal void CopySwitchFrom(Behaviour source) => _enabled = source._enabled;
}
