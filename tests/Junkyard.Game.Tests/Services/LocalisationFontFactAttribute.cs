namespace Junkyard.Game.Tests.Services;

/// <summary>A test of the shipped font: skipped, with the reason, while the repository has no font file yet.</summary>
public sealed class LocalisationFontFactAttribute : FactAttribute
{
    public LocalisationFontFactAttribute()
    {
        if (LocalisationFontFiles.Find().Count == 0)
            Skip = $"No font file (*.otf, *.ttf) under {LocalisationRepository.FontFolder}: the desktop build adds it";
    }
}
