/*
 * Checks the order of component hooks from creation to destruction, and what Instantiate copies.
 * Most tests read the order from LifecycleRecorder's static journal, which the constructor empties
 * before each test. Steps mark the frame boundaries: creation and enabling happen during the call
 * that activates an object, start waits for a frame, and destruction waits for the end of one.
 * LinkHolder serves the test of copied references.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Scenes;

namespace Junkyard.Engine.Tests.Core;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LifecycleTests() => LifecycleRecorder.Journal.Clear();

    public void Dispose() => _host.Dispose();

    private static List<string> Journal => LifecycleRecorder.Journal;

    [Fact]
    public void Creation_waits_for_first_activation_and_start_waits_for_the_start_pass()
    {
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        // Added under an inactive parent, so neither creation nor enabling runs yet, although the
        // child itself is switched on.
        child.AddComponent<LifecycleRecorder>();
        Assert.Empty(Journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "C.create", "C.enable" }, Journal);

        // Exactly one physics step long, so the frame contains one FixedUpdate, which comes after
        // start and before update.
        _host.Step(0.02f);
        Assert.Equal(new[] { "C.create", "C.enable", "C.start", "C.fixed", "C.update", "C.late" }, Journal.Take(6));
    }

    [Fact]
    public void Scene_objects_all_get_creation_before_any_start()
    {
        _host.Engine.Scenes.Register("Level", _ =>
        {
            new SceneObject("A").AddComponent<LifecycleRecorder>();
            new SceneObject("B").AddComponent<LifecycleRecorder>();
        });
        string? loadedName = null;
        // Puts the event into the same journal, which shows that it comes after every object is
        // enabled and before the first start.
        _host.Engine.Scenes.SceneLoaded += (s, _) => { loadedName = s.Name; Journal.Add("loaded"); };
        SceneOperation op = _host.Engine.Scenes.LoadSceneAsync("Level");
        Assert.True(_host.StepUntil(() => op.IsDone, 10));
        // One more frame, to make sure the start pass has run before the journal is read.
        _host.Step();
        Assert.Equal("Level", loadedName);
        Assert.Equal(new[] { "A.create", "A.enable", "B.create", "B.enable", "loaded", "A.start", "B.start" }, Journal.Take(7));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_fields_stay_readable()
    {
        var go = new SceneObject("D");
        var rec = go.AddComponent<LifecycleRecorder>();
        _host.Step();
        Journal.Clear();
        // Destroys the object from within its own update. It is still alive there and even gets
        // its late update; disable and destroy follow at the end of that frame.
        rec.OnUpdateAction = r =>
        {
            EngineObject.Destroy(r.SceneObject);
            Assert.True(r.IsAlive);
        };
        _host.Step();
        Assert.Equal(new[] { "D.update", "D.late", "D.disable", "D.destroy" }, Journal.Where(j => j != "D.fixed"));
        Assert.False(go.IsAlive);
        // A destroyed object converts to false, yet the reference is not null and its name can
        // still be read.
        Assert.False(go);
        Assert.Equal("D", go.Name);
        Journal.Clear();
        _host.Step();
        Assert.Empty(Journal);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_before_its_update()
    {
        var spawner = new SceneObject("S").AddComponent<LifecycleRecorder>();
        _host.Step();
        Journal.Clear();
        spawner.OnUpdateAction = r =>
        {
            // Clears itself, so that only one N is created and the second step has no further
            // spawn.
            r.OnUpdateAction = null;
            new SceneObject("N").AddComponent<LifecycleRecorder>();
        };
        _host.Step();
        // An object created during the update pass joins neither the start pass nor the updates of
        // that frame.
        Assert.DoesNotContain("N.update", Journal);
        Assert.DoesNotContain("N.start", Journal);
        Journal.Clear();
        _host.Step();
        Assert.True(Journal.IndexOf("N.start") < Journal.IndexOf("N.update"));
    }

    [Fact]
    public void Instantiate_remaps_references_inside_the_copy_and_keeps_outside_ones()
    {
        var outside = new SceneObject("Outside");
        SceneObject template = SceneObject.CreateTemplate("Crate");
        SceneObject lid = SceneObject.CreateTemplate("Lid");
        lid.Transform.SetParent(template.Transform);
        var link = template.AddComponent<LinkHolder>();
        link.Inner = lid;
        link.Outer = outside;
        link.List = new List<SceneObject> { lid, outside };
        // The copy takes over the inactive state, so its OnCreate does not run and RuntimeCounter
        // is still 0 below.
        template.SetActive(false);

        SceneObject copy = EngineObject.Instantiate(template);
        var copiedLink = copy.GetComponent<LinkHolder>()!;
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.False(copy.ActiveSelf);
        // Lid lies inside the copied hierarchy, so the reference moves to the copy's own child.
        // Outside does not, so that reference is kept.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copiedLink.Inner);
        Assert.Same(outside, copiedLink.Outer);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copiedLink.List![0]);
        // The list itself is new, with its elements remapped one by one. Changing the copy's list
        // leaves the template's alone.
        Assert.NotSame(link.List, copiedLink.List);
        Assert.Equal(0, copiedLink.RuntimeCounter);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_children_and_starts_the_copy_before_its_first_update()
    {
        var live = new SceneObject("Truck");
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(live.Transform);
        wheel.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        live.AddComponent<LifecycleRecorder>();
        live.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        _host.Step();
        Journal.Clear();

        // The given position replaces the source's (5, 0, 0). The wheel keeps its local offset (1,
        // 0, 0) and so lands at (1, 0, 10).
        SceneObject copy = EngineObject.Instantiate(live, new System.Numerics.Vector3(0, 0, 10), System.Numerics.Quaternion.Identity);
        Assert.Equal(new[] { "Truck(Clone).create", "Truck(Clone).enable" }, Journal);
        // Only the root of the copy gets the "(Clone)" suffix.
        Assert.Equal("Wheel", copy.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 10), copy.Transform.GetChild(0).Position);
        Assert.NotSame(wheel, copy.Transform.GetChild(0).SceneObject);
        _host.Step();
        Assert.True(Journal.IndexOf("Truck(Clone).start") < Journal.IndexOf("Truck(Clone).update"));
    }

    private sealed class LinkHolder : Behaviour
    {
        public SceneObject? Inner;
        public SceneObject? Outer;
        public List<SceneObject>? List;
        public int RuntimeCounter => _runtime;
        /// <summary>
        /// Counts OnCreate calls, so it stays 0 on a component whose object has not yet been
        /// activated.
        /// </summary>
        private int _runtime;

        protected internal override void OnCreate() => _runtime++;
    }
}
