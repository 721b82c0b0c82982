namespace Junkyard.Game.Content;

/// <summary>Reads the machines (<c>main/shredders.json</c>) and their products (<c>catalog/products.json</c>) when
/// the content has them (both files, or none).</summary>
public static class ProcessingContentReader
{
    public static ProcessingContentDefinition? Read(ContentReader reader)
    {
        if (!reader.Exists(ContentFiles.Shredders) && !reader.Exists(ContentFiles.Products)) return null;
        ContentJsonContext json = ContentJsonContext.Default;
        ShreddersDefinition? shredders = reader.Read(ContentFiles.Shredders, json.ShreddersDefinition);
        ProductsDefinition? products = reader.Read(ContentFiles.Products, json.ProductsDefinition);
        return shredders is null || products is null ? null : new ProcessingContentDefinition(shredders, products);
    }
}
