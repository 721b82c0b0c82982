using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Game.Services;

/// <summary>Fills a 3D label with the text of <see cref="LocalizeAgent.id"/>, in the language's 3D font for the
/// Asian languages; a "#null" text hides the label's object.</summary>
public sealed class LocalizedTextMesh : LocalizeAgent
{
    /// <summary>The label; the one on this object when not set.</summary>
    public TextMesh3D? textMesh;

    private bool _hidLabel;

    private bool _fontRemembered;

    private string? _ownFont;

    /// <inheritdoc />
    public override void UpdateString(LocalizationManager.Language language)
    {
        textMesh ??= GetComponent<TextMesh3D>();
        if (!EngineObject.Exists(textMesh)) return;

        if (!_fontRemembered)
        {
            _ownFont = textMesh.FontName;
            _fontRemembered = true;
        }
        // The other languages keep the label's own font, so switching back from Chinese restores it.
        textMesh.FontName = LocalizationManager.IsAsianLanguage(language)
            ? Manager?.GetFontAssetByLanguage(language) ?? _ownFont
            : _ownFont;

        string text = LookUp(language);
        textMesh.Text = text;
        if (IsNullText(text))
        {
            _hidLabel = true;
            SetObjectActive(textMesh.SceneObject, false);
        }
        else if (_hidLabel)
        {
            _hidLabel = false;
            SetObjectActive(textMesh.SceneObject, true);
        }
    }
}
