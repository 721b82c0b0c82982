using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Junk;

/// <summary>A marker over the area that opens on its day; shown only during the day-change scene.</summary>
public class UnlockedIndicator : Behaviour
{
    [SerializeField] public int _day;
    private bool _show;

    public bool IsShown => _show;

    /// <summary>Shows the marker when <paramref name="day"/> is its day; other days leave it as it is.</summary>
    public void Show(int day)
    {
        if (day != _day) return;
        _show = true;
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        _show = false;
        SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Faces away from the camera along the ground, never tilting. Markers are shown only during the day
        // change, when the camera rig is there.
        Vector3 flat = Transform.Position - GameCamera.Instance.CameraTransform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
