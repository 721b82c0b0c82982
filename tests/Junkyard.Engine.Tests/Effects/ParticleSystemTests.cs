/*
 * Checks the life cycle of particle systems by stepping a headless engine and counting particles,
 * states and Finished events. The Emitter helper builds most systems while their object is
 * inactive, then activates it so that playback starts with the finished settings. A stopped system
 * first drains its live particles; only when it and its child systems are empty does it raise
 * Finished and carry out its stop action. Expected numbers follow from rate, lifetime and a step
 * of about 1/60 s.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Effects;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>An emitter configured before its object activates (so play-on-awake sees the settings).</summary>
    private static ParticleSystem Emitter(string name, Action<ParticleSystem> setup, Transform? parent = null)
    {
        var go = new SceneObject(name);
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        // With no shape and no speed, particles are born at the emitter and stay put unless a test
        // says otherwise. This comes before setup so that a test can override both.
        ps.Shape.Enabled = false;
        ps.Main.StartSpeed = 0f;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Stopping_ends_emission_but_live_particles_finish_their_lives()
    {
        ParticleSystem ps = Emitter("dust", p =>
        {
            p.Emission.RateOverTime = 100f;
            p.Main.StartLifetime = 1f;
        });
        int finished = 0;
        ps.Finished += _ => finished++;
        _host.StepSeconds(0.5f);
        // A rate of 100 per second over half a second gives about 50; the range allows for
        // rounding at frame borders.
        Assert.InRange(ps.ParticleCount, 45, 51);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        // Between the stop and the last death the system is neither playing nor stopped, and
        // IsRunning still holds.
        Assert.False(ps.IsStopped);
        Assert.True(ps.IsRunning());

        // Particles born between 0 and 0.5 s die between 1 and 1.5 s; none are born after the stop.
        int previous = ps.ParticleCount;
        int leftJustBeforeOneSecond = -1;
        // The last particle dies at about 1.5 s; 63 frames after the stop at 0.5 s reach 1.55 s,
        // just past it.
        for (int frame = 1; frame <= 63; frame++)
        {
            _host.Step();
            Assert.True(ps.ParticleCount <= previous);
            previous = ps.ParticleCount;
            if (previous > 0) Assert.Equal(0, finished);
            // Frame 27 is 0.45 s after the stop, at 0.95 s, before the oldest particle reaches its
            // 1 s lifetime. A stop that cleared particles early would show up here.
            if (frame == 27) leftJustBeforeOneSecond = ps.ParticleCount;
        }
        Assert.True(leftJustBeforeOneSecond > 20, $"{leftJustBeforeOneSecond} particles left at 0.95 s");
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.Equal(1, finished);
        // More steps after the end show that the event is not raised again.
        _host.StepSeconds(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stop_and_clear_removes_live_particles_at_once()
    {
        ParticleSystem ps = Emitter("sparks", p => p.Emission.RateOverTime = 100f);
        int finished = 0;
        ps.Finished += _ => finished++;
        _host.StepSeconds(0.2f);
        ps.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        _host.Step();
        // Clearing counts as finishing too: the event is raised once although no particle lived
        // out its life.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_auto_destroying_effect_removes_its_object_in_the_frame_its_last_particle_dies()
    {
        ParticleSystem ps = Emitter("fxTake", p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 1f;
            p.Main.StopAction = ParticleStopAction.Destroy;
            p.Emission.RateOverTime = 40f;
        });
        // Held separately, since the loop must still ask about the object after it has been
        // destroyed.
        SceneObject go = ps.SceneObject;
        float elapsed = 0f;
        int countBefore = 0;
        while (go.IsAlive && elapsed < 5f)
        {
            // Taken before the step, so after the loop it holds the count from just before the
            // destroying frame. It must be above zero, or the object would have outlived its last
            // particle.
            countBefore = ps.ParticleCount;
            _host.Step();
            elapsed += HeadlessHost.DefaultFrame;
            // The time limit excuses only the first frame, about 0.017 s in, when the rate may not
            // have produced a particle yet.
            if (go.IsAlive) Assert.True(ps.ParticleCount > 0 || elapsed < 0.02f, $"alive without particles at {elapsed}");
        }
        Assert.False(go.IsAlive);
        Assert.True(countBefore > 0);
        Assert.Equal(0, ps.ParticleCount);
        // Emission lasts 0.5 s and the last particle lives 1 s more, which gives 1.5 s with some
        // frames of tolerance.
        Assert.InRange(elapsed, 1.45f, 1.55f);
    }

    [Fact]
    public void An_effect_waits_for_its_child_systems_before_destroying_itself()
    {
        ParticleSystem parent = Emitter("confetti", p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.1f;
            p.Main.StartLifetime = 0.2f;
            p.Main.StopAction = ParticleStopAction.Destroy;
            p.Emission.RateOverTime = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        });
        ParticleSystem child = Emitter("streamers", p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.1f;
            p.Main.StartLifetime = 1f;
            p.Emission.RateOverTime = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        }, parent.Transform);
        Assert.True(parent.RemovesItselfWhenDone);
        // A looping child never ends by itself, so the parent could not finish either; the
        // property looks at the children's current settings.
        child.Main.Looping = true;
        Assert.False(parent.RemovesItselfWhenDone);
        child.Main.Looping = false;
        int finished = 0;
        parent.Finished += _ => finished++;

        _host.StepSeconds(0.5f);
        // The parent's own particles died at 0.2 s, so it counts as stopped, but the child's five
        // live until 1 s and hold back both the event and the destroy.
        Assert.True(parent.IsStopped);
        Assert.Equal(5, child.ParticleCount);
        Assert.True(parent.SceneObject.IsAlive);
        Assert.Equal(0, finished);

        // This brings the total to 1.1 s, past the child's last death. Destroying the parent then
        // takes the child object with it.
        _host.StepSeconds(0.6f);
        Assert.False(parent.SceneObject.IsAlive);
        Assert.False(child.SceneObject.IsAlive);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// In the second row 3 cycles of 10 give 30. In the third, 2.5 s of a 1 s loop fires at 0, 1
    /// and 2. In the fourth, 0 cycles means repeating until the loop ends, so at 0.5, 0.7 and 0.9.
    /// The last two rows show that a burst exactly at the end of the duration still fires, while
    /// one beyond it does not.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 30, 1, 0f, 0.5f, 30)]
    [InlineData(false, 1f, 0f, 10, 3, 0.1f, 1f, 30)]
    [InlineData(true, 1f, 0f, 10, 1, 0f, 2.5f, 30)]
    [InlineData(true, 1f, 0.5f, 10, 0, 0.2f, 1f, 30)]
    [InlineData(false, 1f, 1f, 10, 1, 0f, 1.5f, 10)]
    [InlineData(false, 1f, 1.5f, 10, 1, 0f, 2f, 0)]
    public void Bursts_fire_at_their_times_in_every_cycle(bool looping, float duration, float time, int count, int cycles, float interval, float seconds, int expected)
    {
        ParticleSystem ps = Emitter("burst", p =>
        {
            p.Main.Looping = looping;
            p.Main.Duration = duration;
            // No particle dies within the test, so the live count equals the total emitted.
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(time, count, count, cycles, interval));
        });
        _host.StepSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Rate_delay_and_particle_cap_shape_the_emission()
    {
        ParticleSystem steady = Emitter("steady", p =>
        {
            p.Emission.RateOverTime = 50f;
            p.Main.StartLifetime = 100f;
        });
        ParticleSystem late = Emitter("late", p =>
        {
            p.Emission.RateOverTime = 50f;
            p.Main.StartLifetime = 100f;
            p.Main.StartDelay = 1f;
        });
        ParticleSystem capped = Emitter("capped", p =>
        {
            p.Emission.RateOverTime = 50f;
            p.Main.StartLifetime = 100f;
            p.Main.MaxParticles = 30;
        });
        // At 0.9 s the late system is still inside its 1 s start delay.
        _host.StepSeconds(0.9f);
        Assert.Equal(0, late.ParticleCount);
        // At 2 s the steady system has emitted 50 x 2 = 100 and the late one 50 x 1 = 50. The
        // capped one stays at 30, because no death frees a place.
        _host.StepSeconds(1.1f);
        Assert.InRange(steady.ParticleCount, 99, 101);
        Assert.InRange(late.ParticleCount, 49, 51);
        Assert.Equal(30, capped.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void World_particles_stay_where_they_were_born_and_local_ones_travel_with_the_emitter(ParticleSimulationSpace space)
    {
        ParticleSystem ps = Emitter("exhaust", p =>
        {
            p.Emission.RateOverTime = 60f;
            p.Main.StartLifetime = 10f;
            p.Main.SimulationSpace = space;
        });
        for (int i = 0; i < 30; i++)
        {
            // Moving before each step means that particles are born at a new place each frame,
            // about one per frame at this rate.
            ps.Transform.Position += new Vector3(0.1f, 0, 0);
            _host.Step();
        }
        // SimulationToWorld brings positions from either simulation space into world space, so
        // both cases can be compared there.
        float[] worldX = ps.Particles.ToArray().Select(p => Vector3.Transform(p.Position, ps.SimulationToWorld).X).ToArray();
        // From the first birth to the last there are 29 moves of 0.1, so world particles spread
        // over about 2.9 units. Local ones all share the emitter's current X.
        if (space == ParticleSimulationSpace.World)
            Assert.InRange(worldX.Max() - worldX.Min(), 2.8f, 3.0f);
        else
            Assert.All(worldX, x => Assert.Equal(ps.Transform.Position.X, x, 4));
    }

    [Fact]
    public void Gravity_size_and_colour_follow_each_particle_over_its_life()
    {
        ParticleSystem ps = Emitter("chips", p =>
        {
            p.Emission.RateOverTime = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 1));
            p.Main.StartLifetime = 1f;
            p.Main.StartSize = 2f;
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Lifetime.SetSize(LinearCurve.Line(1f, 0f));
            p.Lifetime.SetColor(Gradient.FadeOut(Color.Red));
        });
        // The first step creates the particle at age 0 and the other 30 age it to 0.5 s, half of
        // its life.
        _host.StepFrames(31);
        Particle particle = Assert.Single(ps.Particles.ToArray());
        Assert.Equal(0.5f, particle.NormalizedAge, 2);
        Assert.Equal(-9.81f * 0.5f, particle.Velocity.Y, 1);
        // The start size of 2 is multiplied by the curve, which has fallen from 1 to 0.5. Alpha
        // halves in the same way, while red keeps its full value.
        Assert.Equal(1f, particle.Size, 1);
        Assert.Equal(0.5f, particle.Color.A, 1);
        Assert.Equal(1f, particle.Color.R);
    }

    [Fact]
    public void Emission_is_the_same_for_the_same_seed()
    {
        float[] Run()
        {
            // Each run has its own engine with the same seed, and Emitter builds its object in
            // whichever engine is current. The host is disposed on return, so the results are
            // copied to an array first.
            using var host = new HeadlessHost(seed: 77);
            ParticleSystem ps = Emitter("snow", p =>
            {
                // The sphere shape and the speed range bring random values into position and
                // motion; without them equal results would prove little.
                p.Shape.Enabled = true;
                p.Shape.ShapeType = ParticleShapeType.Sphere;
                p.Main.StartSpeed = new FloatRange(1f, 3f);
                p.Emission.RateOverTime = 30f;
            });
            host.StepSeconds(1f);
            // Different weights fold the three coordinates into one number, so exchanged axes
            // would still change the result.
            return ps.Particles.ToArray().Select(p => p.Position.X + p.Position.Y * 7f + p.Position.Z * 13f).ToArray();
        }

        float[] first = Run(), second = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
        // The hosts made in Run took over as the current engine, so this test's own one is put
        // back before it is disposed.
        _host.Engine.MakeCurrent();
    }

    [Fact]
    public void Commands_reach_child_systems_unless_told_otherwise_and_deactivation_clears_without_finishing()
    {
        ParticleSystem root = Emitter("grind", p => p.Main.PlayOnAwake = false);
        ParticleSystem child = Emitter("smoke", p => p.Main.PlayOnAwake = false, root.Transform);
        // Play, Pause and Stop reach child systems by default; this call limits itself to the
        // root.
        root.Play(withChildren: false);
        Assert.True(root.IsPlaying);
        Assert.False(child.IsPlaying);
        root.Play();
        Assert.True(child.IsPlaying);
        root.Pause();
        Assert.True(child.IsPaused && !child.IsPlaying);
        root.Play();
        // The child needs live particles here, or the clearing checked below would pass without
        // doing anything.
        _host.StepSeconds(0.5f);
        Assert.True(child.ParticleCount > 0);

        int finished = 0;
        root.Finished += _ => finished++;
        root.SceneObject.SetActive(false);
        Assert.Equal((0, 0), (root.ParticleCount, child.ParticleCount));
        Assert.True(root.IsStopped && child.IsStopped);
        _host.StepSeconds(0.2f);
        // Deactivation empties both systems at once but raises no event, unlike a stop that
        // clears.
        Assert.Equal(0, finished);
    }

    [Fact]
    public void An_effect_spawned_from_a_template_plays_and_cleans_up_while_the_template_stays_as_it_was()
    {
        SceneObject template = SceneObject.CreateTemplate("CraneUpgradeParticle");
        ParticleSystem t = template.AddComponent<ParticleSystem>();
        t.Main.Looping = false;
        t.Main.Duration = 0.2f;
        t.Main.StartLifetime = 0.3f;
        t.Main.StopAction = ParticleStopAction.Destroy;
        t.Emission.Bursts.Add(new ParticleBurst(0f, 12));

        Assert.True(t.RemovesItselfWhenDone);

        // Instantiating the component copies its whole object and returns the matching component
        // on the copy, which is already playing.
        ParticleSystem spawned = EngineObject.Instantiate(t, new Vector3(3, 0, 3), Quaternion.Identity);
        // Changes only the copy: the template must still have its single burst, so the burst list
        // cannot be shared between them.
        spawned.Emission.Bursts.Add(new ParticleBurst(0.1f, 1));
        Assert.NotNull(spawned.Renderer);
        Assert.True(spawned.IsPlaying);
        Assert.Single(t.Emission.Bursts);
        Assert.Equal(ParticleStopAction.Destroy, spawned.Main.StopAction);

        // Duration and lifetime add up to 0.5 s, about 30 frames, so the limit of 120 leaves ample
        // room. StepUntil returns true if the condition was met within it.
        Assert.True(_host.StepUntil(() => !spawned.SceneObject.IsAlive, 120));
        Assert.True(template.IsAlive);
        // The template also carries the Destroy stop action, but it never plays, so the action is
        // not triggered.
        Assert.True(t.IsStopped);
    }
}
