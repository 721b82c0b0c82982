namespace Junkyard.Game.Content;

/// <summary>Rules of the machines and products: positive values and sizes, a path long enough for the line, a press
/// that goes down, models that exist.</summary>
public static class ProcessingContentValidator
{
    /// <summary>Product model recipes.</summary>
    public static readonly IReadOnlySet<string> ProductModels = new HashSet<string>(StringComparer.Ordinal) { "steel-block", "bar-bundle", "scrap-cube" };

    /// <summary>Scrap piece recipes.</summary>
    public static readonly IReadOnlySet<string> ScrapModels = new HashSet<string>(StringComparer.Ordinal) { "shard", "plate", "nut", "tube" };

    public static void Validate(ContentReader r, ProcessingContentDefinition p)
    {
        ValidateShredders(r, p.Shredders);
        ValidateProducts(r, p.Products);
    }

    private static void ValidateShredders(ContentReader r, ShreddersDefinition s)
    {
        const string f = ContentFiles.Shredders;
        MetalShredderDefinition m = s.Metal;
        if (m.ScrapPath.Count < 4) r.Report(f, "$.metal.scrapPath", $"needs at least 4 points (3 legs and the product point), has {m.ScrapPath.Count}");
        if (m.PressUpPos <= m.PressDownPos) r.Report(f, "$.metal.pressUpPos", $"must be above pressDownPos ({m.PressDownPos}), is {m.PressUpPos}");
        if (m.DropRadius <= 0f) r.Report(f, "$.metal.dropRadius", $"must be positive, is {m.DropRadius}");
        Speed(r, f, "$.metal", m.ConveyorSpeed);
        if (s.Food is { } food) Speed(r, f, "$.food", food.ConveyorSpeed);
        if (s.Wood is { } wood) Speed(r, f, "$.wood", wood.ConveyorSpeed);
        Positive(r, f, "$.metal.zone.size", m.Zone.Size);
        Positive(r, f, "$.metal.collector.size", m.Collector.Size);
        Positive(r, f, "$.metal.productCollectorSize", m.ProductCollectorSize);
        Positive(r, f, "$.metal.scrapGroupBox", m.ScrapGroupBox);
    }

    private static void ValidateProducts(ContentReader r, ProductsDefinition p)
    {
        const string f = ContentFiles.Products;
        if (p.Metal.Count == 0) r.Report(f, "$.metal", "needs at least one product");
        for (int i = 0; i < p.Metal.Count; i++)
        {
            ProductDefinition d = p.Metal[i];
            // A zero value would never leave the line's greedy loop; negative ones would pay the player back.
            if (d.Value <= 0) r.Report(f, $"$.metal[{i}].value", $"must be positive, is {d.Value}");
            if (!ProductModels.Contains(d.Model)) r.Report(f, $"$.metal[{i}].model", $"unknown model \"{d.Model}\" (one of {string.Join(", ", ProductModels)})");
        }
        // Products are paid greedily in list order: only a descending list ending in 1 loses less than 1 per load.
        if (p.Metal.Count > 0 && p.Metal.All(d => d.Value > 0))
        {
            for (int i = 1; i < p.Metal.Count; i++)
                if (p.Metal[i].Value > p.Metal[i - 1].Value)
                    r.Report(f, $"$.metal[{i}].value", $"must not exceed the previous product's value ({p.Metal[i - 1].Value}): products are paid in list order");
            if (p.Metal[^1].Value != 1) r.Report(f, $"$.metal[{p.Metal.Count - 1}].value", "the last product must be worth 1, or whole units of a load are lost");
        }
        if (p.Scrap.Count == 0) r.Report(f, "$.scrap", "needs at least one scrap piece");
        for (int i = 0; i < p.Scrap.Count; i++)
        {
            if (!ScrapModels.Contains(p.Scrap[i].Model)) r.Report(f, $"$.scrap[{i}].model", $"unknown model \"{p.Scrap[i].Model}\" (one of {string.Join(", ", ScrapModels)})");
            if (p.Scrap[i].Size <= 0f) r.Report(f, $"$.scrap[{i}].size", $"must be positive, is {p.Scrap[i].Size}");
        }
    }

    private static void Speed(ContentReader r, string f, string at, float speed)
    {
        if (speed <= 0f) r.Report(f, at + ".conveyorSpeed", $"must be positive, is {speed}");
    }

    private static void Positive(ContentReader r, string f, string at, System.Numerics.Vector3 size)
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) r.Report(f, at, $"every side must be positive, is [{size.X}, {size.Y}, {size.Z}]");
    }
}
