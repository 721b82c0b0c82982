using Junkyard.Engine.Core;

namespace Junkyard.Game.Services;

/// <summary>Shows the object of the current language and hides the others (a logo per language, for example).</summary>
public sealed class LocalizedObject : LocalizeAgent
{
    /// <summary>The object of each language, indexed by <see cref="LocalizationManager.Language"/>; one object may
    /// serve several languages.</summary>
    public SceneObject?[] gameObjectsPerLanguage = new SceneObject?[LocalizationManager.LanguageCount];

    /// <summary>Hides every listed object but the language's; that one too when its text is "#null".</summary>
    public override void UpdateString(LocalizationManager.Language language)
    {
        SceneObject? shown = (uint)language < (uint)gameObjectsPerLanguage.Length ? gameObjectsPerLanguage[(int)language] : null;
        if (shown is not null && IsNullText(LookUp(language))) shown = null;
        // Each object is switched once to its final state, so the one that stays shown is not toggled off and on.
        foreach (SceneObject? listed in gameObjectsPerLanguage)
        {
            if (EngineObject.Exists(listed)) SetObjectActive(listed, ReferenceEquals(listed, shown));
        }
    }
}
