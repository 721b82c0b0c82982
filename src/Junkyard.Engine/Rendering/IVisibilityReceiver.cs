namespace Junkyard.Engine.Rendering;

/// <summary>Implemented by components that want to know when a renderer on their object comes into or goes out of
/// every camera's view.</summary>
/// <remarks>
/// The render world evaluates visibility once a frame in the render phase, after layout: each enabled camera
/// tests each enabled renderer's world bounds against its view volume and culling mask. A renderer is visible
/// while at least one camera sees it. <see cref="OnBecameVisible"/> runs when it goes from no camera to some
/// camera, <see cref="OnBecameInvisible"/> when no camera sees it any more, including after the renderer is
/// disabled or its object deactivated (in the next pass, if the receiver still exists). Every live component of
/// the renderer's object that implements this interface receives the calls, enabled or not.
/// </remarks>
public interface IVisibilityReceiver
{
    /// <summary>A renderer of this object became visible to some camera.</summary>
    void OnBecameVisible();

    /// <summary>A renderer of this object is no longer visible to any camera.</summary>
    void OnBecameInvisible();
}
