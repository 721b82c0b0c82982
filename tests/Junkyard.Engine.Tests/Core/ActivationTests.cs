/*
 * Checks when activation, enabling, reparenting and destruction reach a component's hooks. Most
 * tests attach a LifecycleRecorder, act on its object, step the host and compare the journal. The
 * journal is static, so the constructor empties it before each test. Some effects are expected
 * during the call itself, others only after a step, and where the assertions stand relative to
 * Step is part of what they check.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;

namespace Junkyard.Engine.Tests.Core;

[Collection("Engine")]
public sealed class ActivationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ActivationTests() => LifecycleRecorder.Journal.Clear();

    public void Dispose() => _host.Dispose();

    private static List<string> Journal => LifecycleRecorder.Journal;

    [Fact]
    public void A_disabled_behaviour_is_created_on_activation_but_not_enabled_until_switched_on()
    {
        var go = new SceneObject("X");
        // Deactivated before the component is added, so adding it runs no hook and Enabled can be
        // cleared before the first activation.
        go.SetActive(false);
        var rec = go.AddComponent<LifecycleRecorder>();
        rec.Enabled = false;
        go.SetActive(true);
        Assert.Equal(new[] { "X.create" }, Journal);

        _host.Step();
        Assert.Equal(new[] { "X.create" }, Journal);

        rec.Enabled = true;
        _host.Step();
        // Fixed steps are left out because a default frame is shorter than one physics step, so
        // their number in a given frame depends on accumulated time.
        Assert.Equal(new[] { "X.create", "X.enable", "X.start", "X.update", "X.late" }, Journal.Where(j => j != "X.fixed"));
    }

    [Fact]
    public void Toggling_an_object_sends_disable_and_enable_every_time_but_creation_and_start_once()
    {
        var go = new SceneObject("T");
        go.AddComponent<LifecycleRecorder>();
        _host.Step();
        go.SetActive(false);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        _host.Step();
        Assert.Equal(1, Journal.Count(j => j == "T.create"));
        Assert.Equal(1, Journal.Count(j => j == "T.start"));
        // One enable from adding the component and one from each of the two reactivations. Both
        // toggles happen between frames, so the hooks are not merged into a net change.
        Assert.Equal(3, Journal.Count(j => j == "T.enable"));
        Assert.Equal(2, Journal.Count(j => j == "T.disable"));
    }

    [Fact]
    public void An_inactive_object_gets_no_updates_and_a_child_follows_its_parent()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<LifecycleRecorder>();
        _host.Step();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only the state derived from its ancestors changes.
        // Reactivating the parent can therefore bring the child back.
        Assert.True(child.ActiveSelf);
        // Drops the hooks of the first frame and of the deactivation, so that only calls made
        // while inactive would show.
        Journal.Clear();
        _host.StepFrames(3);
        Assert.Empty(Journal);
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_deactivates_it()
    {
        var inactive = new SceneObject("Off");
        inactive.SetActive(false);
        var mover = new SceneObject("M");
        mover.AddComponent<LifecycleRecorder>();
        _host.Step();
        mover.Transform.SetParent(inactive.Transform);
        // Checked without a step: reparenting alone changes the state and sends the disable hook.
        Assert.False(mover.ActiveInHierarchy);
        Assert.Contains("M.disable", Journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_destroying_a_component_keeps_the_object()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        var childRec = child.AddComponent<LifecycleRecorder>();
        var other = new SceneObject("O");
        var otherRec = other.AddComponent<LifecycleRecorder>();
        _host.Step();

        EngineObject.Destroy(parent);
        EngineObject.Destroy(otherRec);
        // Destroy only marks the objects, and they stay alive until the frame runs.
        Assert.True(child.IsAlive);
        _host.Step();

        Assert.False(child.IsAlive);
        Assert.False(childRec.IsAlive);
        Assert.True(other.IsAlive);
        Assert.False(otherRec.IsAlive);
        // A destroyed component is also removed from its object's list, not just flagged as dead.
        Assert.Null(other.GetComponent<LifecycleRecorder>());
        Assert.DoesNotContain(parent, _host.Engine.Scenes.ActiveScene.RootObjects());
    }

    [Fact]
    public void Timed_destroy_counts_game_time()
    {
        var go = new SceneObject("Later");
        // The delay is 1 s of scaled time. 0.9 s pass, then 2 s at scale 0 add nothing, and the
        // final 0.2 s bring the total to 1.1 s.
        EngineObject.Destroy(go, 1f);
        _host.StepSeconds(0.9f);
        Assert.True(go.IsAlive);
        _host.Engine.Time.Scale = 0f;
        _host.StepSeconds(2f);
        Assert.True(go.IsAlive);
        _host.Engine.Time.Scale = 1f;
        _host.StepSeconds(0.2f);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Adding_a_component_to_an_active_object_runs_creation_and_enable_at_once()
    {
        var go = new SceneObject("Live");
        go.AddComponent<LifecycleRecorder>();
        Assert.Equal(new[] { "Live.create", "Live.enable" }, Journal);
    }

    [Fact]
    public void A_template_never_runs_hooks_and_an_active_copy_runs_them_during_the_call()
    {
        SceneObject template = SceneObject.CreateTemplate("Coin");
        template.AddComponent<LifecycleRecorder>();
        _host.Step();
        Assert.Empty(Journal);

        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy. The copy is an ordinary active object in the active scene, while
        // the source stays a template.
        var copy = EngineObject.Instantiate(template.GetComponent<LifecycleRecorder>()!);
        Assert.Equal(new[] { "Coin(Clone).create", "Coin(Clone).enable" }, Journal);
        Assert.Equal("Coin(Clone)", copy.SceneObject.Name);
        Assert.Same(_host.Engine.Scenes.ActiveScene, copy.SceneObject.Scene);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        // Lets the engine log the exception and go on, so it ends up in Errors and does not stop
        // the test.
        _host.ThrowOnCallbackException = false;
        // Created before Good and so updated before it, which means each throw happens while
        // Good's update is still to come.
        var bad = new SceneObject("Bad").AddComponent<LifecycleRecorder>();
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        new SceneObject("Good").AddComponent<LifecycleRecorder>();
        _host.StepFrames(2);
        Assert.Equal(2, Journal.Count(j => j == "Good.update"));
        // One error per frame: a component that threw is still called in the next frame.
        Assert.Equal(2, _host.Errors.Count);
    }

    [Fact]
    public void Update_order_is_the_order_components_were_first_enabled()
    {
        // Adding to an active object enables at once, so creation order is also the order of first
        // enabling.
        foreach (string n in new[] { "A", "B", "C" }) new SceneObject(n).AddComponent<LifecycleRecorder>();
        _host.Step();
        Assert.Equal(new[] { "A.update", "B.update", "C.update" }, Journal.Where(j => j.EndsWith(".update", StringComparison.Ordinal)));
    }
}
