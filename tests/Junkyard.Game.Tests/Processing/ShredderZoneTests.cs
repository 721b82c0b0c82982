/*
 * Three bodies are moved by hand into a trigger volume, shifted inside it and moved out again,
 * while RecordingZone writes down the enter and exit callbacks of ShredderZone. The host is
 * stepped after each move so that physics can notice the change of overlap. Only the crane meets
 * both conditions, a CraneController and the Car layer; the cart lacks the first and the stray the
 * second.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Physics;
using Junkyard.Game.Processing;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The unloading-zone base: a matching vehicle enters once and leaves once, however many of its colliders
/// touch the volume; everything else is ignored.</summary>
[Collection("Game")]
public sealed class ShredderZoneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class RecordingZone : ShredderZone<CraneController>
    {
        /// <summary>
        /// One list for both kinds of event keeps their order and exposes duplicates.
        /// </summary>
        public readonly List<string> Seen = new();

        protected override void OnVehicleEnter(CraneController controller) => Seen.Add("enter " + controller.Name);

        protected override void OnVehicleExit(CraneController controller) => Seen.Add("exit " + controller.Name);
    }

    /// <summary>
    /// The body starts at x = 30, far outside the zone, and is kinematic without gravity so that it
    /// moves only when the test moves it.
    /// </summary>
    private static SceneObject Body(string name, int layer, bool crane)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(30f, 0.5f, 0f);
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        if (crane) o.AddComponent<CraneController>();
        // A second volume on the vehicle, as the magnet's is.
        var tool = new SceneObject(name + ".tool") { Layer = layer };
        tool.Transform.SetParent(o.Transform, false);
        tool.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        BoxCollider t = tool.AddComponent<BoxCollider>();
        t.isTrigger = true;
        t.Size = Vector3.One;
        return o;
    }

    [Fact]
    public void AMatchingVehicleEntersAndLeavesOnceAndOtherObjectsAreIgnored()
    {
        var zoneObject = new SceneObject("Zone");
        BoxCollider volume = zoneObject.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.Size = new Vector3(8f, 3f, 8f);
        RecordingZone zone = zoneObject.AddComponent<RecordingZone>();
        SceneObject crane = Body("Crane", Layers.Car, crane: true);
        SceneObject cart = Body("Cart", Layers.Car, crane: false);
        SceneObject stray = Body("Stray", Layers.Default, crane: true);
        // These frames run with the bodies still outside, so the later move is a real entry and
        // not a starting overlap.
        _host.StepFrames(3);

        foreach (SceneObject o in new[] { crane, cart, stray }) o.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _host.StepFrames(5);
        // The move stays inside: the body now spans z from -1 to 3 and the tool 2 to 3, within the
        // zone's 4, so it must add no event.
        crane.Transform.Position = new Vector3(0f, 0.5f, 1f);
        _host.StepFrames(5);
        foreach (SceneObject o in new[] { crane, cart, stray }) o.Transform.Position = new Vector3(30f, 0.5f, 0f);
        _host.StepFrames(5);

        Assert.Equal(["enter Crane", "exit Crane"], zone.Seen);
        Assert.Empty(zone.Inside);
    }
}
