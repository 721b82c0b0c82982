/*
 * Builds junk through JunkItemBuilder and checks the finished scene objects against the catalogue.
 * The first test builds one item of every shipped type in a single day and compares its class,
 * meshes, pieces and scrap cells with its definition; the second builds single goods and looks at
 * where their renderer sits.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Content;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Flow;

namespace Junkyard.Game.Tests.Junk;

/// <summary>The shipped junk catalogue builds items that look like their type and carry their pieces.</summary>
[Collection("Game")]
public sealed class JunkCatalogueTests
{
    [Fact]
    public void EveryTypeHasAModelOfItsOwnAndItsFoodOrWoodPieces()
    {
        using var host = new HeadlessHost();
        IReadOnlyList<JunkTypeDefinition> types = GameDriver.Shipped.JunkCatalog!.Types;
        var day = new SceneObject("day").Transform;
        // Items are expected as children of the day in the order of the types, so child i belongs
        // to types[i]. Adding the type id to 900000 gives each item its own identifier.
        JunkItemBuilder.BuildDay(day, types.Select(t => ((string?)null, t.Id, 900000 + t.Id, Vector3.Zero, 0f)), types.ToDictionary(t => t.Id, t => t.ToKind()));
        var looks = new Dictionary<string, int>();
        for (int i = 0; i < types.Count; i++)
        {
            JunkTypeDefinition t = types[i];
            Assert.True(JunkModels.IsCatalogued(t.Id), $"type {t.Id} ({t.Name}) has no look of its own");
            Collectable item = day.GetChild(i).SceneObject.GetComponent<Collectable>()!;
            Assert.Equal(t.Class, item.GetType().Name);
            // An item's look is the sequence of its mesh names. Two types that differ only in
            // material therefore count as the same look and fail the TryAdd below.
            string look = string.Join("|", item.collectableData.MeshRenderers.Select(r => r!.GetComponent<MeshFilter>()!.SharedMesh!.Name));
            Assert.True(looks.TryAdd(look, t.Id), $"type {t.Id} looks like type {looks.GetValueOrDefault(look)}");
            switch (item)
            {
                case WoodJunk wood:
                    Assert.Equal(t.Parts, wood._parts.Count);
                    break;
                case FoodJunk food:
                    Assert.Equal(t.Parts, food._partsModel!.Transform.ChildCount);
                    break;
                default:
                    // The magnet's pile hides an item by its first child, which must be its model.
                    Assert.NotNull(item.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>());
                    break;
            }
            Assert.Equal(t.ScrapCells(), item.ScrapColorCoords());
        }
    }

    [Theory]
    [InlineData(nameof(VehiclePart))]
    [InlineData(nameof(GoldBolt))]
    public void GoodsCarryTheirPlaceholderOnTheRootForAGhostPartToSwap(string kind)
    {
        using var host = new HeadlessHost();
        Collectable good = JunkItemBuilder.Build(new SceneObject("day").Transform, kind, 0, 0f, 1, Vector3.Zero, 0f);
        MeshRenderer? root = good.GetComponent<MeshRenderer>();
        Assert.NotNull(root);
        // The root's renderer must also be the one listed in the item's data, so that both routes
        // lead to the same object.
        Assert.Same(root, Assert.Single(good.collectableData.MeshRenderers));
    }
}
