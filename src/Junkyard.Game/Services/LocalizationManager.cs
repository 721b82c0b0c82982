using Junkyard.Engine.Core;

namespace Junkyard.Game.Services;

/// <summary>The text tables and the current language.</summary>
/// <remarks>The tables arrive with the localisation work; until then a text is its identifier.</remarks>
public class LocalizationManager : Behaviour
{
    private static LocalizationManager? _instance;

    static LocalizationManager() => Junkyard.Engine.Platform.StaticState.Register(nameof(LocalizationManager), () => _instance = null);

    /// <summary>The scene's manager, found on first use; none is created.</summary>
    public static LocalizationManager? Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance)) _instance = GameEngine.Current?.Scenes.FindFirst<LocalizationManager>();
            return _instance;
        }
    }

    /// <summary>The text of <paramref name="id"/> in the current language.</summary>
    public string GetLocalizedString(string id, bool upper) => upper ? id.ToUpperInvariant() : id;

    /// <summary>The text of <paramref name="id"/>, or the identifier itself when no manager is in the scene.</summary>
    public static string Text(string id, bool upper = false) => Instance?.GetLocalizedString(id, upper) ?? id;
}
