using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Services;

/// <summary>Fills an interface label with the text of <see cref="LocalizeAgent.id"/>, at the language's font size
/// when sizes are given; a "#null" text switches the label off.</summary>
public sealed class LocalizedTextUI : LocalizeAgent
{
    /// <summary>Font size of each language, indexed by <see cref="LocalizationManager.Language"/>; empty keeps the
    /// label's own size.</summary>
    public int[] fontSizePerLanguage = [];

    /// <summary>The label; the one on this object when not set.</summary>
    public Label? textUI;

    private bool _switchedOff;

    /// <inheritdoc />
    public override void UpdateString(LocalizationManager.Language language)
    {
        textUI ??= GetComponent<Label>();
        if (!EngineObject.Exists(textUI)) return;

        string text = LookUp(language);
        textUI.Text = text;
        // A missing or non-positive size for the language keeps the label's size.
        if (fontSizePerLanguage.Length > (int)language && fontSizePerLanguage[(int)language] > 0)
            textUI.FontSize = fontSizePerLanguage[(int)language];

        SwitchForNullText(textUI, text, ref _switchedOff);
    }
}
