/*
 * Builds the shipped metal machine and its Resource without the rest of the game, and offers metal
 * items and counter readings to the tests. An engine must already be running, since the
 * constructor creates scene objects.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Game.Content;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Processing;

/// <summary>The shipped metal line and registry built into a bare engine, for tests of the line alone.</summary>
public sealed class MetalLine
{
    /// <summary>
    /// The coefficient is set on the Resource before the machine is built, so the machine never
    /// sees another value.
    /// </summary>
    public MetalLine(float coef = 1.5f)
    {
        ProcessingContentDefinition content = GameDriver.Shipped.Processing!;
        Resource resource = new SceneObject(nameof(Resource)).AddComponent<Resource>();
        resource.ShredderSpeedCoefficient = coef;
        ProcessingSceneBuilder.BuildResource(resource, content.Products);
        Machine = ProcessingSceneBuilder.BuildMetalShredder(new SceneObject("Parking").Transform, content.Shredders.Metal);
    }

    public MetalShredder Machine { get; }

    /// <summary>
    /// The item lies loose in the scene; it is neither queued nor booked until a test hands it
    /// over.
    /// </summary>
    public static MetalJunk Metal(int id, float weight)
    {
        MetalJunk item = new SceneObject("Metal").AddComponent<MetalJunk>();
        item.collectableData = new CollactableData(id, weight, 0);
        item.collectableData.SetScrapColorCoords([new Vector2(4, 3)]);
        return item;
    }

    public static int Made => FinalProductCounter.GetValue(FinalProductCounter.ProductType.Metal);

    public static int Stored => ShredderJunkCounter.GetValue(typeof(MetalJunk), false);
}
