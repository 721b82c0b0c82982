namespace Junkyard.Game.Services;

/// <summary>One identifier of the master text file with its Chinese and English texts.</summary>
/// <param name="Id">The identifier.</param>
/// <param name="Zh">The Chinese text.</param>
/// <param name="En">The English text.</param>
/// <param name="UsedBy">Where the text shows (for writers; not in the tables).</param>
/// <param name="Note">A writer's note (not in the tables).</param>
public sealed record LocalizationMasterEntry(string Id, string Zh, string En, string? UsedBy = null, string? Note = null)
{
    /// <summary>The text in one of the master's languages.</summary>
    public string TextIn(LocalizationManager.Language language) => language switch
    {
        LocalizationManager.Language.Chinese => Zh,
        LocalizationManager.Language.English => En,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, "the master holds Chinese and English"),
    };
}
