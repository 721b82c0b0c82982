/*
 * Runs the particle simulation for one frame: Advance ages and moves the live particles, then
 * emits new ones, then checks for the end. Live particles fill the first _count slots of
 * _particles. EmitFrame cuts the frame into spans of the emission cycle, and EmitSpan turns each
 * span into bursts, spawned at once, and fractional debt, paid in whole particles at the end of
 * the frame. Updating before emitting frees slots for new particles and leaves those born this
 * frame unaged until the next.
 */
using System.Numerics;
using Junkyard.Engine.Platform;

namespace Junkyard.Engine.Effects;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private float _delayLeft;
    /// <summary>
    /// Particles owed but not yet emitted. The fraction carries over between frames: at 10 per
    /// second and 0.016 s frames, 0.16 is added each time, so the seventh frame reaches 1.12,
    /// spawns one and keeps 0.12.
    /// </summary>
    private float _rateDebt;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    /// <summary>Advances the system by one frame of <paramref name="scaledDelta"/> / <paramref name="unscaledDelta"/>
    /// seconds: ages and moves live particles, emits new ones, then checks whether it has finished.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_paused) return;
        if (!_playing && _count == 0)
        {
            CheckFinished();
            return;
        }
        StepCount++;
        // A negative speed counts as zero, so ages never run backwards.
        float dt = (Main.UseUnscaledTime ? unscaledDelta : scaledDelta) * MathF.Max(0f, Main.SimulationSpeed);
        UpdateParticles(dt);
        if (_playing)
        {
            if (_emitting) EmitFrame(dt);
            // A finished cycle of a non-looping system stops once its last particle died.
            if (!_emitting && _count == 0) _playing = false;
        }
        CheckFinished();
    }

    private void UpdateParticles(float dt)
    {
        if (_count == 0) return;
        Vector3 gravity = Gravity * Main.GravityModifier;
        // Local velocities are stored in the emitter's space, so world gravity has to be turned
        // into that space first.
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        // Clamped at zero so that a long frame stops a particle instead of reversing it: drag 2
        // over 0.6 s would give -0.2.
        float damping = Lifetime.Drag > 0f ? MathF.Max(0f, 1f - Lifetime.Drag * dt) : 1f;
        int w = 0;
        // Compacts in place: survivors move down to w, which never passes r, so no unread particle
        // is overwritten and order is kept.
        for (int r = 0; r < _count; r++)
        {
            Particle p = _particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.NormalizedAge;
            p.Size = p.StartSize * Lifetime.SizeAt(t);
            p.Color = p.StartColor * Lifetime.ColorAt(t);
            _particles[w++] = p;
        }
        _count = w;
    }

    private void EmitFrame(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            // Only the time past the delay emits: 0.1 s left and a 0.25 s frame leave 0.15 s.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        Vector3 position = Transform.Position;
        if (Emission.Enabled && Emission.RateOverDistance > 0f && _hasLastPosition)
            _rateDebt += Emission.RateOverDistance * Vector3.Distance(position, _lastPosition);
        // Updated even while emission is disabled, so switching it back on does not pay for
        // distance covered meanwhile.
        _lastPosition = position;
        _hasLastPosition = true;

        float duration = MathF.Max(Main.Duration, 1e-3f);
        float left = dt;
        // One pass per cycle touched by the frame. With duration 1, Time 0.9 and dt 0.3, it emits
        // [0.9, 1), wraps to 0, then emits [0, 0.2). The guard bounds the work when a frame spans
        // very many short cycles.
        for (int guard = 0; guard < 10_000; guard++)
        {
            float end = Time + left;
            if (end < duration)
            {
                EmitSpan(Time, end, includeEnd: false);
                Time = end;
                break;
            }
            // The end is included only for the last span of a non-looping system, so a burst
            // placed exactly at Duration still fires there.
            EmitSpan(Time, duration, includeEnd: !Main.Looping);
            left = end - duration;
            if (!Main.Looping)
            {
                Time = duration;
                _emitting = false;
                break;
            }
            Time = 0f;
            if (left <= 0f) break;
        }
        // Distance-based debt accrued above is paid here too.
        int owed = (int)_rateDebt;
        if (owed > 0)
        {
            // The debt is cleared even if Spawn hits the particle limit, so refused particles are
            // dropped and not emitted later.
            _rateDebt -= owed;
            Spawn(owed);
        }
    }

    /// <summary>Emission for the cycle time span [from, to) (or [from, to]): the rate over time and the bursts in it.</summary>
    private void EmitSpan(float from, float to, bool includeEnd)
    {
        if (!Emission.Enabled) return;
        _rateDebt += MathF.Max(0f, Emission.RateOverTime) * (to - from);
        foreach (ParticleBurst burst in Emission.Bursts)
        {
            int cycles = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles;
            bool repeats = cycles > 1 && burst.Interval > 0f;
            // Jumps to the first repetition at or after from: burst time 0, interval 0.5 and from
            // 1 give k = 2. The small subtraction keeps rounding error from skipping one.
            int k = repeats ? Math.Max(0, (int)MathF.Ceiling((from - burst.Time) / burst.Interval - 1e-4f)) : 0;
            for (; k < cycles; k++)
            {
                float at = burst.Time + (repeats ? k * burst.Interval : 0f);
                if (at > to || (!includeEnd && at >= to)) break;
                if (at >= from && (burst.Probability >= 1f || _random!.Value <= burst.Probability))
                    Spawn(_random!.Range(burst.MinCount, Math.Max(burst.MinCount, burst.MaxCount) + 1));
                if (!repeats) break;
            }
        }
    }

    private void Spawn(int count)
    {
        int room = Math.Max(0, Main.MaxParticles) - _count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        // At least doubles the array, up to MaxParticles. The count was already cut to the free
        // room, so that cap still fits every new particle.
        if (_particles.Length < _count + count)
            Array.Resize(ref _particles, Math.Min(Math.Max(Main.MaxParticles, 1), Math.Max(_count + count, _particles.Length * 2)));
        SeededRandom random = _random!;
        bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Matrix4x4 shape = ShapeMatrix();
        for (int i = 0; i < count; i++)
        {
            (Vector3 position, Vector3 direction) = SampleShape(random);
            position = Vector3.Transform(position, shape);
            direction = Vector3.TransformNormal(direction, shape);
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                direction = Vector3.TransformNormal(direction, toWorld);
            }
            // Normalising removes any scale from the transforms, so StartSpeed alone sets the
            // speed. A direction that cancelled to zero falls back to +Z.
            direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
            var p = new Particle
            {
                Position = position,
                Velocity = direction * Main.StartSpeed.Pick(random),
                Lifetime = Main.StartLifetime.Pick(random),
                StartSize = Main.StartSize.Pick(random),
                Rotation = Main.StartRotation.Pick(random),
                AngularVelocity = Lifetime.AngularVelocity.Pick(random),
                StartColor = Main.StartColor.Pick(random),
                Seed = random.Value,
            };
            p.Size = p.StartSize * Lifetime.SizeAt(0f);
            p.Color = p.StartColor * Lifetime.ColorAt(0f);
            _particles[_count++] = p;
        }
    }
}
