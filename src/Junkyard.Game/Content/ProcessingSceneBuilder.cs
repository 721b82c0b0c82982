/*
 * Fills the resource registry with scrap, product and coin templates and holds the helpers that
 * the metal and wood line builders share. BuildResource is the entry point for the registry;
 * LotCover builds the frame for an empty lot. The line builders call Lit, Volume, Particles and
 * ProductArea for their materials, triggers, effects and pick-ups, and the wood line also uses the
 * generic ProductTemplate and AuraTemplate. Templates come from SceneObject.CreateTemplate, while
 * the coin target and the lot cover are ordinary scene objects.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;
using static Junkyard.Game.Content.SceneParts;

namespace Junkyard.Game.Content;

/// <summary>Builds the processing content: the registry's scrap, product and coin templates, and the metal line with
/// its hopper, rotors, belt, press, collectors, drop point, unloading zone and product pick-up.</summary>
public static partial class ProcessingSceneBuilder
{
    /// <summary>
    /// Returns a new material on each call, even for a name used before; parts share one only when
    /// the caller keeps the result and passes it on.
    /// </summary>
    private static Material Lit(string name) => new(ShaderNames.Lit, name);

    /// <summary>Fills the registry's templates from the product catalogue and makes the coins' target.</summary>
    public static void BuildResource(Resource resource, ProductsDefinition products)
    {
        var atlas = new Material(ShaderNames.PaletteAtlas, "scrap") { MainTexture = ProcessingModels.AtlasTexture() };
        // ToArray builds the templates now, once, in catalogue order. A bare Select is lazy and
        // would create new templates each time it was enumerated.
        resource.ScrapPrefabs = products.Scrap.Select(d => ScrapTemplate(d, atlas)).ToArray();
        // One aura template serves the products whose definition asks for it; the others get null.
        FinalProductAura aura = AuraTemplate();
        Material productMaterial = Lit("product");
        resource.FinalProductPrefabs = products.Metal.Select(d => ProductTemplate(d, productMaterial, d.Aura ? aura : null).SceneObject).ToArray();
        resource.CoinPrefab = CoinTemplate();
        var target = new SceneObject("CoinTarget");
        target.AddComponent<CoinTarget>();
        resource.CoinUITransform = target.Transform;
    }

    private static SceneObject ScrapTemplate(ScrapPieceDefinition d, Material atlas)
    {
        SceneObject o = SceneObject.CreateTemplate("Scrap." + d.Model);
        MeshFilter filter = o.AddComponent<MeshFilter>();
        filter.SharedMesh = ProcessingModels.ScrapPiece(d.Model, d.Size);
        o.AddComponent<MeshRenderer>().SharedMaterial = atlas;
        o.AddComponent<Scrap>().meshFilter = filter;
        return o;
    }

    /// <summary>
    /// Looks up mesh and box size by the same model name, so the two agree; a name neither knows
    /// falls back to the 0.6 cube in both.
    /// </summary>
    private static FinalProduct ProductTemplate(ProductDefinition d, Material material, FinalProductAura? aura) =>
        ProductTemplate<FinalProduct>(d.Name, ProcessingModels.Product(d.Model), ProcessingModels.ProductSize(d.Model), d.Value, material, aura);

    /// <summary>A product template of kind <typeparamref name="T"/>: its model, a box of <paramref name="size"/>, a
    /// body that stays kinematic until it lands, and its value.</summary>
    private static T ProductTemplate<T>(string name, Mesh mesh, Vector3 size, int value, Material material, FinalProductAura? aura)
        where T : FinalProduct, new()
    {
        SceneObject o = SceneObject.CreateTemplate("Product." + name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Heavy enough that the landing push rolls it a little way into the pick-up, not across the yard.
        body.Mass = 4f;
        // The box needs no centre offset because product meshes are centred on their origin.
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        T product = o.AddComponent<T>();
        product.value = value;
        product.auraPrefab = aura;
        return product;
    }

    private static FinalProductAura AuraTemplate()
    {
        SceneObject o = SceneObject.CreateTemplate("Aura");
        o.AddComponent<MeshFilter>().SharedMesh = ProcessingModels.AuraRing();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Glow, "aura") { Color = new Color(1f, 0.85f, 0.3f, 0.7f) };
        FinalProductAura aura = o.AddComponent<FinalProductAura>();
        aura.constraint = o.AddComponent<Junkyard.Engine.Animation.PositionConstraint>();
        return aura;
    }

    /// <summary>
    /// The mesh sits on a child and the Coin component on the root, so the visual can be moved or
    /// turned apart from the coin itself.
    /// </summary>
    private static SceneObject CoinTemplate()
    {
        SceneObject o = SceneObject.CreateTemplate("Coin");
        SceneObject visual = VehicleModelRecipes.NewChild(o.Transform, "Visual");
        visual.AddComponent<MeshFilter>().SharedMesh = ProcessingModels.Coin();
        visual.AddComponent<MeshRenderer>().SharedMaterial = Lit("coin");
        o.AddComponent<Coin>().child = visual;
        return o;
    }

    /// <summary>An empty lot's covered frame.</summary>
    public static SceneObject LotCover(Transform lot)
    {
        var o = new SceneObject("LotCover");
        o.Transform.SetParent(lot, false);
        o.AddComponent<MeshFilter>().SharedMesh = ProcessingModels.LotCover();
        o.AddComponent<MeshRenderer>().SharedMaterial = Lit("lot-cover");
        return o;
    }

    /// <summary>
    /// Makes a trigger collider on its own child object. The position goes on the object, not on
    /// the collider's centre, and the caller must still set the size or radius.
    /// </summary>
    private static T Volume<T>(Transform parent, string name, Vector3 at, int layer = Layers.Default) where T : Collider, new()
    {
        SceneObject o = Child(parent, name, at);
        o.Layer = layer;
        T c = o.AddComponent<T>();
        c.isTrigger = true;
        return c;
    }

    private static ParticleSystem Grinding(Transform parent, Vector3 at) => Particles(parent, "GrindParticles", at, Palette.SteelLight, 18f);

    /// <summary>
    /// Sets up an effect that stays silent until something plays it. A rate of 0 emits nothing
    /// unless bursts are added, as Puff does. At 18 per second and lifetimes of 0.4 to 0.9 seconds,
    /// about 12 particles are alive at once.
    /// </summary>
    private static ParticleSystem Particles(Transform parent, string name, Vector3 at, Color color, float rate)
    {
        SceneObject o = Child(parent, name, at);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Main.PlayOnAwake = false;
        p.Main.StartColor = new ColorRange(color);
        p.Main.StartSize = new FloatRange(0.15f, 0.35f);
        p.Main.StartLifetime = new FloatRange(0.4f, 0.9f);
        p.Main.StartSpeed = new FloatRange(1.5f, 3.5f);
        p.Emission.RateOverTime = rate;
        o.AddComponent<ParticleSystemRenderer>();
        return p;
    }

    /// <summary>The product pick-up of a line: the collector volume and a concrete slab under it (a little wider
    /// unless <paramref name="pad"/> gives its own centre and size), so thrown products find ground.</summary>
    private static FinalProductCollector ProductArea(Transform t, string name, Vector3 center, Vector3 size, BoxDefinition? pad = null)
    {
        BoxCollider pickUp = Volume<BoxCollider>(t, "ProductCollector", center);
        pickUp.Size = size;
        FinalProductCollector collector = pickUp.SceneObject.AddComponent<FinalProductCollector>();
        // Both forms drop the height, so the slab lies at ground level whatever the volume's
        // centre is. Without a pad, a 4 by 3 pick-up gets a 6 by 6 slab, reaching 1 further on
        // both X sides and 1.5 on both Z sides.
        Vector3 padAt = pad is null ? new Vector3(center.X, 0f, center.Z) : pad.Center with { Y = 0f };
        Vector3 padSize = pad is null ? new Vector3(size.X + 2f, 0.2f, size.Z + 3f) : pad.Size with { Y = 0.2f };
        SceneObject slab = Model(t, "ProductPad", padAt, MeshBuilder.Box(padSize with { Y = 0.04f }, name + ".pad"),
            new Material(ShaderNames.Lit, name + "-pad") { Color = Palette.Concrete });
        // The collider is 0.2 thick against 0.04 for the drawn slab. Lowering its centre by 0.1
        // puts its top exactly at ground height, so products rest there and not on a step.
        BoxCollider floor = slab.AddComponent<BoxCollider>();
        floor.Size = padSize;
        floor.Center = new Vector3(0f, -0.1f, 0f);
        return collector;
    }
}
