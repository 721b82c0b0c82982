namespace Junkyard.Game.Content;

/// <summary>Rules of the machines and products: positive values and sizes, paths long enough for the lines, presses
/// that go down, models that exist, product lists in the order their line pays them.</summary>
public static class ProcessingContentValidator
{
    /// <summary>Product model recipes.</summary>
    public static readonly IReadOnlySet<string> ProductModels = new HashSet<string>(StringComparer.Ordinal) { "steel-block", "bar-bundle", "scrap-cube" };

    /// <summary>Wood product model recipes.</summary>
    public static readonly IReadOnlySet<string> WoodProductModels = new HashSet<string>(StringComparer.Ordinal) { "chip-bag", "plank-bundle", "log-pallet" };

    /// <summary>Colours of the chips before a wood product.</summary>
    public static readonly IReadOnlySet<string> ChipsColors = new HashSet<string>(StringComparer.Ordinal) { "pale", "mid", "dark" };

    /// <summary>Scrap piece recipes.</summary>
    public static readonly IReadOnlySet<string> ScrapModels = new HashSet<string>(StringComparer.Ordinal) { "shard", "plate", "nut", "tube" };

    public static void Validate(ContentReader r, ProcessingContentDefinition p)
    {
        ValidateShredders(r, p.Shredders);
        ValidateProducts(r, p.Products);
        if (p.Shredders.Wood is { } wood) ValidateWoodLine(r, wood, p.Products.Wood);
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

    private static void ValidateWoodLine(ContentReader r, WoodShredderDefinition w, IReadOnlyList<WoodProductDefinition>? products)
    {
        const string f = ContentFiles.Shredders;
        if (w.LinePath.Count < 2) r.Report(f, "$.wood.linePath", $"needs at least 2 points (where chips start and the end of the line), has {w.LinePath.Count}");
        if (w.PressMaxY <= w.PressMinY) r.Report(f, "$.wood.pressMaxY", $"must be above pressMinY ({w.PressMinY}), is {w.PressMaxY}");
        Speed(r, f, "$.wood", w.ConveyorSpeed);
        Positive(r, f, "$.wood.inPlace.size", w.InPlace.Size);
        Positive(r, f, "$.wood.zone.size", w.Zone.Size);
        Positive(r, f, "$.wood.productCollectorSize", w.ProductCollectorSize);
        Positive(r, f, "$.wood.productPad.size", w.ProductPad.Size);

        const string p = ContentFiles.Products;
        if (products is null || products.Count == 0)
        {
            r.Report(p, "$.wood", "needs at least one product: the wood machine makes nothing without one");
            return;
        }
        for (int i = 0; i < products.Count; i++)
        {
            WoodProductDefinition d = products[i];
            string at = $"$.wood[{i}]";
            // The hopper's weight drops by the value of each product: a zero value would never empty it.
            if (d.Value <= 0) r.Report(p, at + ".value", $"must be positive, is {d.Value}");
            if (!WoodProductModels.Contains(d.Model)) r.Report(p, at + ".model", $"unknown model \"{d.Model}\" (one of {string.Join(", ", WoodProductModels)})");
            if (d.ChipsCount < 1) r.Report(p, at + ".chipsCount", $"must be at least 1, is {d.ChipsCount}");
            if (!ChipsColors.Contains(d.ChipsColor)) r.Report(p, at + ".chipsColor", $"unknown colour \"{d.ChipsColor}\" (one of {string.Join(", ", ChipsColors)})");
            if (d.ScaleMin <= 0f) r.Report(p, at + ".scaleMin", $"must be positive, is {d.ScaleMin}");
            if (d.ScaleMax < d.ScaleMin) r.Report(p, at + ".scaleMax", $"must not be below scaleMin ({d.ScaleMin}), is {d.ScaleMax}");
        }
        if (!products.All(d => d.Value > 0)) return;
        // The machine falls back from the end of the list to the first product that fits: only an ascending list
        // starting at 1 always finds one, instead of paying a whole product for a remainder below the smallest value.
        for (int i = 1; i < products.Count; i++)
            if (products[i].Value < products[i - 1].Value)
                r.Report(p, $"$.wood[{i}].value", $"must not be below the previous product's value ({products[i - 1].Value}): the machine falls back from the end of the list");
        if (products[0].Value != 1) r.Report(p, "$.wood[0].value", "the first product must be worth 1, or a remainder below it is paid as a whole product");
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
