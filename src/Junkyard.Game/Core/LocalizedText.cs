using Junkyard.Game.Services;

namespace Junkyard.Game.Core;

/// <summary>Looks up a text of the current language for code that sets a label's text itself.</summary>
internal static class LocalizedText
{
    /// <summary>The text of <paramref name="id"/>, or the id itself when no text manager is in the scene.</summary>
    public static string Get(string id, bool upper = false) => LocalizationManager.Instance?.GetLocalizedString(id, upper) ?? id;
}
