using Junkyard.Engine.Core;

namespace Junkyard.Game.Services;

/// <summary>Base of the small components that refresh a label, picture or object from the current language.</summary>
/// <remarks>
/// <para>When enabled and a <see cref="LocalizationManager"/> exists, the agent listens to its language updates
/// and updates itself at once; when disabled it stops listening. A manager created after the agent picks it up.</para>
/// <para>An agent that hides its own object (or an ancestor of it) keeps listening, so that a later language that
/// has a text for its id shows the object again.</para>
/// </remarks>
public abstract class LocalizeAgent : Behaviour
{
    /// <summary>A table text that contains this shows nothing for the id in that language.</summary>
    public const string NullText = "#null";

    /// <summary>The text identifier.</summary>
    public string id = string.Empty;

    /// <summary>Use the upper-case text.</summary>
    public bool upperCase;

    private LocalizationManager? _manager;
    private bool _keepListening;
    private bool _updating;

    /// <summary>The manager this agent listens to, or null.</summary>
    protected LocalizationManager? Manager => EngineObject.Exists(_manager) ? _manager : null;

    /// <summary>Refreshes the agent's target for <paramref name="language"/>; the base does nothing.</summary>
    public virtual void UpdateString(LocalizationManager.Language language)
    {
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        LocalizationManager? manager = Manager ?? LocalizationManager.Instance;
        if (manager is null) return;
        Listen(manager);
        // Re-shown by its own update: that update is still running and finishes the job.
        if (!_updating) Refresh(manager.LanguageCurrent);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_keepListening) StopListening();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopListening();

    /// <summary>Sets <see cref="id"/> and, when the agent already listens to a manager, refreshes its target at once.</summary>
    /// <remarks>An agent added to an active object listens (and refreshes) before its id is set: this catches it up.</remarks>
    public void SetId(string newId)
    {
        id = newId;
        if (Manager is { } manager) Refresh(manager.LanguageCurrent);
    }

    /// <summary>The text of <see cref="id"/> in a language (upper case if asked), or the id when no manager exists.</summary>
    protected string LookUp(LocalizationManager.Language language) =>
        Manager?.GetLocalizedString(language, id, upperCase) ?? id;

    /// <summary>True when a looked-up text means "show nothing" (in upper case too, as an upper-case label reads it).</summary>
    protected static bool IsNullText(string text) => text.Contains(NullText, StringComparison.OrdinalIgnoreCase);

    /// <summary>Switches <paramref name="target"/> off for a "#null" text and on again at the next real text; a target
    /// switched off by something else is left off.</summary>
    protected static void SwitchForNullText(Behaviour target, string text, ref bool switchedOff)
    {
        if (IsNullText(text))
        {
            switchedOff = true;
            target.Enabled = false;
        }
        else if (switchedOff)
        {
            switchedOff = false;
            target.Enabled = true;
        }
    }

    /// <summary>Shows or hides an object; hiding this agent's own object (or an ancestor) keeps the agent listening.</summary>
    protected void SetObjectActive(SceneObject target, bool active)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.ActiveSelf == active) return;
        if (Contains(target, SceneObject)) _keepListening = !active;
        target.SetActive(active);
    }

    /// <summary>Called by the manager it was created after: listen if enabled and not listening yet.</summary>
    internal void Adopt(LocalizationManager manager)
    {
        if (Manager is not null || !IsActiveAndEnabled) return;
        Listen(manager);
    }

    private void Listen(LocalizationManager manager)
    {
        if (ReferenceEquals(_manager, manager)) return;
        StopListening();
        _manager = manager;
        manager.OnLanguageUpdate += Refresh;
    }

    private void StopListening()
    {
        if (_manager is not null) _manager.OnLanguageUpdate -= Refresh;
        _manager = null;
        _keepListening = false;
    }

    private void Refresh(LocalizationManager.Language language)
    {
        bool outer = !_updating;
        _updating = true;
        try
        {
            UpdateString(language);
        }
        finally
        {
            if (outer) _updating = false;
        }
    }

    private static bool Contains(SceneObject ancestor, SceneObject descendant)
    {
        for (Transform? t = descendant.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, ancestor)) return true;
        }
        return false;
    }
}
