/*
 * Lists the .otf and .ttf files directly inside the font folder, in ordinal path order, and gives
 * an empty list when the folder does not exist, which makes LocalisationFontFactAttribute skip its
 * tests.
 */
namespace Junkyard.Game.Tests.Services;

/// <summary>The font files the game ships.</summary>
internal static class LocalisationFontFiles
{
    public static IReadOnlyList<string> Find()
    {
        string folder = LocalisationRepository.FontFolder;
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
