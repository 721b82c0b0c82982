using Junkyard.Engine.Core;

namespace Junkyard.Desktop.Sandbox;

/// <summary>Circles the sandbox camera slowly around the yard, by frame number, so a given frame always shows the
/// same view (screenshots and their checks agree).</summary>
public sealed class OrbitCamera : Behaviour
{
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Engine is not { } engine) return;
        (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) = SandboxScene.CameraPose(engine.Time.FrameCount);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
