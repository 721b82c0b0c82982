/*
 * Turns trigger hooks into text lines that a test can compare with one expected list. Each hook
 * goes through Note, and probes given the same list by On write into it in turn, so the list shows
 * the delivery order across objects.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Physics;

namespace Junkyard.Engine.Tests.Physics;

/// <summary>Writes every trigger hook it receives into a shared log as "Object:kind:Other", and can react to one.</summary>
internal sealed class TriggerProbe : Behaviour
{
    public List<string> Log { get; set; } = new();

    public Action<TriggerProbe, string, Collider>? React { get; set; }

    private void Note(string kind, Collider other)
    {
        Log.Add($"{Name}:{kind}:{other.Name}");
        // Runs after the line is logged, so a reaction that switches objects off cannot hide its
        // own hook.
        React?.Invoke(this, kind, other);
    }

    protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

    public static TriggerProbe On(SceneObject obj, List<string> log)
    {
        var probe = obj.AddComponent<TriggerProbe>();
        probe.Log = log;
        return probe;
    }
}
