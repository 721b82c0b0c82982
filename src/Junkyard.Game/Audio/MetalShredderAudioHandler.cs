using Junkyard.Game.Processing;

namespace Junkyard.Game.Audio;

/// <summary>The metal shredder's sounds; the press thump lands as the press head reaches the scrap.</summary>
public class MetalShredderAudioHandler : ShredderAudioHandler
{
    /// <summary>Seconds from the press starting down to its hit.</summary>
    public const float MetalPressDelay = 0.6f;

    public MetalShredder? shredder;

    protected override float PressDelay => MetalPressDelay;

    protected override IGrindingShredder? Machine => shredder;

    /// <summary>Adds the sounds to a metal shredder.</summary>
    public static MetalShredderAudioHandler Attach(MetalShredder machine) =>
        Attach<MetalShredderAudioHandler>(machine.Transform, (h, _) => h.shredder = machine, SoundIds.ShredderIdleEmpty,
            SoundIds.ShredderIdleActive, SoundIds.PressThump);
}
