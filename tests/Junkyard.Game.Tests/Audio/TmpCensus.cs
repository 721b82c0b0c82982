/*
 * Plays a driven game with seed 3 for 25 rounds of 60 frames and writes, per round, which audio
 * sources were heard and how loud. It asserts nothing; the result is the test output.
 */
using Junkyard.Engine.Audio;
using Junkyard.Game.Tests.Autoplay;
using Xunit.Abstractions;

namespace Junkyard.Game.Tests.Audio;

[Collection("Game")]
public sealed class TmpCensus(ITestOutputHelper output)
{
    [Fact]
    public void Census()
    {
        using var game = new AutoplayGame(3);
        AudioMixer mixer = Junkyard.Engine.Audio.AudioModule.Of(game.Host.Engine).Mixer;
        for (int s = 0; s < 25; s++)
        {
            // Keyed by object and clip name, so a repeated sound keeps the volume of its latest
            // frame.
            var seen = new Dictionary<string, float>();
            for (int f = 0; f < 60; f++)
            {
                game.Host.Step();
                foreach (var src in game.Host.Engine.Scenes.FindAll<AudioSource>())
                    if (src.IsPlaying && src.Volume > 0 && src.Clip is { } c)
                        seen[src.SceneObject.Name + ":" + c.Name] = src.Volume;
            }
            output.WriteLine($"t={s}: " + string.Join(", ", seen.Select(kv => $"{kv.Key}@{kv.Value:0.00}")));
        }
    }
}
