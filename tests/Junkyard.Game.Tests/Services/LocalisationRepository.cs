/*
 * Locates the localisation text and font folders for tests, starting the search at the test
 * binaries' directory.
 */
using Junkyard.Game.Services;

namespace Junkyard.Game.Tests.Services;

/// <summary>Paths in the repository the tests were built from.</summary>
internal static class LocalisationRepository
{
    /// <summary>
    /// Runs in the static initialiser, so a failed search reaches tests wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = LocalizationTextFiles.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run outside the repository (no Junkyard.slnx above " + AppContext.BaseDirectory + ")");

    public static string TextFolder => LocalizationTextFiles.TextFolder(Root);

    public static string FontFolder => Path.Combine(Root, "content", "fonts");
}
