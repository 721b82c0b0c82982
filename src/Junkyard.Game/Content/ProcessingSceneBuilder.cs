using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Content;

/// <summary>Builds the processing content: the registry's scrap, product and coin templates, and the metal line with
/// its hopper, rotors, belt, press, collectors, drop point, unloading zone and product pick-up.</summary>
public static partial class ProcessingSceneBuilder
{
    private static Material Lit(string name) => new(ShaderNames.Lit, name);

    /// <summary>Fills the registry's templates from the product catalogue and makes the coins' target.</summary>
    public static void BuildResource(Resource resource, ProductsDefinition products)
    {
        var atlas = new Material(ShaderNames.PaletteAtlas, "scrap") { MainTexture = ProcessingModels.AtlasTexture() };
        resource.ScrapPrefabs = products.Scrap.Select(d => ScrapTemplate(d, atlas)).ToArray();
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

    private static FinalProduct ProductTemplate(ProductDefinition d, Material material, FinalProductAura? aura)
    {
        SceneObject o = SceneObject.CreateTemplate("Product." + d.Name);
        o.AddComponent<MeshFilter>().SharedMesh = ProcessingModels.Product(d.Model);
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Heavy enough that the landing push rolls it a little way into the pick-up, not across the yard.
        body.Mass = 4f;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = ProcessingModels.ProductSize(d.Model);
        FinalProduct product = o.AddComponent<FinalProduct>();
        product.value = d.Value;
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

    private static SceneObject Child(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static SceneObject Model(Transform parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        SceneObject o = Child(parent, name, at);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    private static T Volume<T>(Transform parent, string name, Vector3 at, int layer = Layers.Default) where T : Collider, new()
    {
        SceneObject o = Child(parent, name, at);
        o.Layer = layer;
        T c = o.AddComponent<T>();
        c.isTrigger = true;
        return c;
    }

    private static ParticleSystem Grinding(Transform parent, Vector3 at)
    {
        SceneObject o = Child(parent, "GrindParticles", at);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Main.PlayOnAwake = false;
        p.Main.StartColor = new ColorRange(Palette.SteelLight);
        p.Main.StartSize = new FloatRange(0.15f, 0.35f);
        p.Main.StartLifetime = new FloatRange(0.4f, 0.9f);
        p.Main.StartSpeed = new FloatRange(1.5f, 3.5f);
        p.Emission.RateOverTime = 18f;
        o.AddComponent<ParticleSystemRenderer>();
        return p;
    }
}
