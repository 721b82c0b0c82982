using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Processing;

/// <summary>The point in the world that coins fly to: it stays just in front of the camera, under the money counter
/// at the top left of the screen.</summary>
public class CoinTarget : Behaviour
{
    /// <summary>Where the money counter sits on the screen (0..1 from the bottom left).</summary>
    public Vector2 viewport = new(0.14f, 0.92f);

    /// <summary>Distance in front of the camera.</summary>
    public float distance = 8f;

    /// <inheritdoc />
    protected override void LateUpdate() => Follow();

    /// <summary>Moves to the money counter's place in front of the current camera.</summary>
    public void Follow()
    {
        if (Camera.Main is not { } camera) return;
        Transform.Position = camera.ViewportToWorldPoint(new Vector3(viewport, distance));
        Transform.Rotation = camera.Transform.Rotation;
    }
}
