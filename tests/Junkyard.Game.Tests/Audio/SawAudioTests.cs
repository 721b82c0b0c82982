/*
 * Drives a saw car rig into wood and watches its audio sources frame by frame. Car builds the rig
 * with its audio manager and started engine, and each test then disposes of that rig. Sounds that
 * come and go are caught inside the DriveUntil conditions, which serve as per-frame probes as well
 * as stop conditions.
 */
using System.Numerics;
using Junkyard.Engine.Audio;
using Junkyard.Game.Audio;
using Junkyard.Game.Collection;
using Junkyard.Game.Junk;
using Junkyard.Game.Tests.Collection;

namespace Junkyard.Game.Tests.Audio;

/// <summary>The saw car's sounds as it cuts wood and grinds over locked wood.</summary>
[Collection("Game")]
public sealed class SawAudioTests
{
    /// <summary>
    /// Builds the car with the shipped sounds in place before the audio manager is attached, then
    /// steps a frame on either side of the engine start. The caller owns the returned rig and must
    /// dispose of it.
    /// </summary>
    private static (SawCarRig Rig, SawCarAudioManager Audio) Car()
    {
        var rig = new SawCarRig(capacity: 10f, sacks: 2);
        AudioTestKit.UseShippedSounds();
        SawCarAudioManager audio = SawCarAudioManager.Attach(rig.Car, rig.Model, rig.Bags);
        rig.Host.StepFrames(1);
        rig.Model.OnEngineStart();
        rig.Host.StepFrames(1);
        return (rig, audio);
    }

    [Fact]
    public void TheBladesWhineWhilePiecesComeInAndSettleBackAfterwards()
    {
        (SawCarRig rig, SawCarAudioManager audio) = Car();
        using (rig)
        {
            AudioSource blades = audio.junkSewAudio!;
            string? idleBefore = blades.Clip?.Name;
            WoodJunk wood = rig.Wood(new Vector3(0f, 0f, 9f), 3f, 9400);
            bool whined = false;

            rig.DriveUntil(() => wood.PartsActivated, 240);
            rig.DriveUntil(() =>
            {
                // The whine may have ended by the time the load is complete, so it is latched
                // here. Clip and Collecting must agree in the same check.
                whined |= blades.Clip?.Name == SoundIds.SawActive && audio.Collecting;
                // The load is a sum of float piece weights, so 3 is accepted from 2.9999 upwards.
                return rig.Bags.Load >= 3f - 1e-4f;
            }, 600, speed: 1f);
            rig.Host.StepSeconds(SawCarAudioManager.ActiveHold + 0.1f);

            Assert.Equal(SoundIds.SawIdle, idleBefore);
            Assert.True(whined, "the blades did not whine while pieces came in");
            Assert.Equal((SoundIds.SawIdle, false, true), (blades.Clip?.Name, audio.Collecting, blades.IsPlaying));
        }
    }

    [Fact]
    public void BreakingAWholeItemCracksOnTheEffectsBus()
    {
        (SawCarRig rig, _) = Car();
        using (rig)
        {
            WoodJunk wood = rig.Wood(new Vector3(0f, 0f, 40f), 3f, 9450);

            rig.Saw.OnItemTriggered(wood);

            AudioSource crack = Assert.Single(AudioTestKit.Playing(rig.Car, SoundIds.WoodCrack));
            Assert.Equal(AudioBus.Sfx, crack.OutputBus);
        }
    }

    [Fact]
    public void LockedWoodSparksWhileTheBladesTouchItAndStopsSoonAfter()
    {
        (SawCarRig rig, SawCarAudioManager audio) = Car();
        using (rig)
        {
            AudioSource various = audio.variousSource!;
            rig.Wood(new Vector3(0f, 0f, 6f), 3f, 9500, unlocked: false);
            // The value -1 marks a gap not yet measured; the drive ends once it becomes zero or
            // more.
            float lastSpark = -1f, elapsed = 0f, gap = -1f;
            bool sparked = false, was = false;
            SawTrigger.OnJunkUnavailable += () => lastSpark = elapsed;

            rig.DriveUntil(() =>
            {
                elapsed += 1f / 60f;
                bool now = various.IsPlaying && various.Clip?.Name == SoundIds.SawSparkle;
                if (now && !sparked) Assert.Equal((SawCarAudioManager.SparkleVolume, true), (various.Volume, various.Loop));
                // The falling edge of the sound gives the hold time: a last touch at 2.0 s and
                // silence first seen at 2.5 s make a gap of 0.5 s.
                if (was && !now) gap = elapsed - lastSpark;
                sparked |= now;
                was = now;
                return gap >= 0f;
            }, 400, speed: 2f);

            Assert.True(sparked, "no sparks over locked wood");
            // Time advances here in steps of 1/60 s, about 0.017 s, so the measured hold can't be
            // exact and gets a few frames of slack.
            Assert.InRange(gap, SawCarAudioManager.SparkleHold - 0.02f, SawCarAudioManager.SparkleHold + 0.05f);
            Assert.Equal(AudioBus.Sfx, various.OutputBus);
        }
    }
}
