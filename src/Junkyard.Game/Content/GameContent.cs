namespace Junkyard.Game.Content;

/// <summary>Every content file the game runs on, loaded and validated; immutable.</summary>
/// <param name="Root">The content folder.</param>
/// <param name="Game">The session settings.</param>
/// <param name="Locations">The locations in play order.</param>
/// <param name="Environments">The environment looks in order.</param>
/// <param name="Ids">The next free identifiers.</param>
/// <param name="JunkCatalog">The junk catalogue, when the content has one.</param>
/// <param name="MainUi">Designer values of the main scene's interface.</param>
public sealed record GameContent(
    string Root,
    GameDefinition Game,
    IReadOnlyList<LocationContent> Locations,
    IReadOnlyList<EnvironmentContent> Environments,
    IdsDefinition Ids,
    JunkCatalogDefinition? JunkCatalog,
    MainUiDefinition MainUi)
{
    /// <summary>The drivers, vehicle templates and model recipes, when the content has them.</summary>
    public VehicleContentDefinition? Vehicles { get; init; }

    /// <summary>The machines and their products, when the content has them.</summary>
    public ProcessingContentDefinition? Processing { get; init; }
}
