/*
 * Checks loading, unloading and searching of scenes through the SceneManager of a headless engine.
 * The constructor registers three scenes, each built as one root object with a LifecycleRecorder,
 * so tests can follow them through the journal or by component search. Asynchronous operations
 * move forward as the host is stepped.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Scenes;

namespace Junkyard.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneTests()
    {
        // The journal is static and would otherwise still hold entries from earlier tests.
        LifecycleRecorder.Journal.Clear();
        foreach (string name in new[] { "Main", "Env", "Loc" })
        {
            // Each pass of foreach has its own name variable, so the builder for "Loc" makes
            // "LocRoot" even though it runs later.
            _host.Engine.Scenes.Register(name, _ => new SceneObject(name + "Root").AddComponent<LifecycleRecorder>());
        }
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Additive_loads_keep_load_order_and_report_progress_before_done()
    {
        SceneManager scenes = _host.Engine.Scenes;
        scenes.LoadSceneNow("Main");
        // Without a mode argument the asynchronous load adds to what is loaded: Main stays first
        // in the list and stays active.
        SceneOperation env = scenes.LoadSceneAsync("Env");
        SceneOperation loc = scenes.LoadSceneAsync("Loc");
        var progress = new List<float>();
        while (!loc.IsDone)
        {
            // Sampled before the step, so the final value of 1 is not in the list and is checked
            // separately below.
            progress.Add(loc.Progress);
            _host.Step();
        }
        Assert.True(env.IsDone);
        Assert.Equal(new[] { "Main", "Env", "Loc" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Loc", scenes.GetSceneAt(2).Name);
        Assert.Equal(1f, loc.Progress);
        // Pairs each sample with the next one; progress may stand still but must not fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.Contains(progress, p => p > 0f && p < 1f);
        Assert.Equal("Main", scenes.ActiveScene.Name);
    }

    [Fact]
    public void Runtime_objects_go_to_the_active_scene_and_unloading_runs_disable_and_destroy()
    {
        SceneManager scenes = _host.Engine.Scenes;
        scenes.LoadSceneNow("Main");
        scenes.LoadSceneNow("Loc", LoadSceneMode.Additive);
        var spawned = new SceneObject("Spawned");
        // Loc was loaded last, yet new objects follow the active scene, which is still Main.
        Assert.Equal("Main", spawned.Scene!.Name);

        SceneOperation op = scenes.UnloadSceneAsync("Loc")!;
        _host.StepUntil(() => op.IsDone, 5);
        Assert.Contains("LocRoot.disable", LifecycleRecorder.Journal);
        Assert.Contains("LocRoot.destroy", LifecycleRecorder.Journal);
        Assert.Equal(new[] { "Main" }, scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load_and_are_found()
    {
        SceneManager scenes = _host.Engine.Scenes;
        scenes.LoadSceneNow("Main");
        var keeper = new SceneObject("Keeper");
        keeper.AddComponent<LifecycleRecorder>();
        keeper.KeepAcrossLoads();
        // Fetched before the load, because the root can no longer be reached through the scene
        // afterwards.
        SceneObject mainRoot = scenes.ActiveScene.RootObjects()[0];

        // LoadScene without a mode replaces the loaded scenes, and the change is complete after
        // one step.
        scenes.LoadScene("Env");
        _host.Step();
        Assert.True(keeper.IsAlive);
        Assert.False(mainRoot.IsAlive);
        Assert.Equal(new[] { "Env" }, scenes.LoadedScenes.Select(s => s.Name));
        // The two are the keeper's recorder and the one on EnvRoot, so the search also covers kept
        // objects, although LoadedScenes lists only Env.
        Assert.Equal(2, scenes.FindAll<LifecycleRecorder>().Count);
    }

    [Fact]
    public void Find_skips_inactive_objects_unless_asked()
    {
        var a = new SceneObject("A");
        a.Tag = "Player";
        a.AddComponent<LifecycleRecorder>();
        a.SetActive(false);
        Assert.Null(_host.Engine.Scenes.FindFirst<LifecycleRecorder>());
        Assert.Null(_host.Engine.Scenes.FindWithTag("Player"));
        Assert.Single(_host.Engine.Scenes.FindAll<LifecycleRecorder>(includeInactive: true));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        // The error comes from the call itself, not later through the returned operation.
        var e = Assert.Throws<ArgumentException>(() => _host.Engine.Scenes.LoadSceneAsync("Nope"));
        Assert.Contains("Nope", e.Message, StringComparison.Ordinal);
    }
}
