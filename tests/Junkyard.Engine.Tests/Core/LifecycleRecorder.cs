/*
 * Lets tests check hook order across objects by writing "name.hook" entries to one journal, and
 * lets them run code inside some hooks.
 */
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Tests.Core;

/// <summary>Records every hook call into a shared journal, tagged with its object's name.</summary>
internal sealed class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Static, so entries outlive a test; the test classes that use it clear it in their
    /// constructors.
    /// </summary>
    public static readonly List<string> Journal = new();

    public Action<LifecycleRecorder>? OnCreateAction { get; set; }
    public Action<LifecycleRecorder>? OnUpdateAction { get; set; }
    public Action<LifecycleRecorder>? OnStartAction { get; set; }

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    /// <summary>
    /// The entry is written before the action runs, so it stays even if the action throws.
    /// </summary>
    protected internal override void OnCreate() { Note("create"); OnCreateAction?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() { Note("start"); OnStartAction?.Invoke(this); }
    protected internal override void Update() { Note("update"); OnUpdateAction?.Invoke(this); }
    protected internal override void LateUpdate() => Note("late");
    protected internal override void FixedUpdate() => Note("fixed");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
