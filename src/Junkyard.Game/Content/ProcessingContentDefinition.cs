namespace Junkyard.Game.Content;

/// <summary>The machine and product files together.</summary>
public sealed record ProcessingContentDefinition(ShreddersDefinition Shredders, ProductsDefinition Products);
