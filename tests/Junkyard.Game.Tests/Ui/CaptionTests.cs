using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Ui;
using Junkyard.Game.Core;
using Junkyard.Game.Services;
using Junkyard.Game.Ui;
using Junkyard.Game.Tests.Flow;
using static Junkyard.Game.Tests.Flow.GameDriver;

namespace Junkyard.Game.Tests.Ui;

/// <summary>Every caption of the built interface shows its text and reads against the face it sits on.</summary>
[Collection("Game")]
public class CaptionTests
{
    // Relative luminance of an sRGB colour, then the contrast ratio between two of them (1 = same, 21 = black on white).
    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static Image? FaceBehind(Transform label)
    {
        for (Transform? t = label.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Image>() is { } image) return image;
        return null;
    }

    [Fact]
    public void EveryCaptionOnACardOrButtonStandsOutFromIt()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();

        var captions = UI.SceneObject.GetComponentsInChildren<LocalizedTextUI>(includeInactive: true);
        var onFaces = captions.Select(c => (Caption: c, Label: c.SceneObject.GetComponent<Label>()!, Face: FaceBehind(c.Transform)))
            .Where(x => x.Face is not null).ToList();
        Assert.Contains(onFaces, x => x.Caption.id == "end_day_take");
        Assert.All(onFaces, x => Assert.True(Contrast(x.Label.Color, x.Face!.Color) >= 3.0,
            $"'{x.Caption.id}' ({x.Label.Color}) on {x.Face!.SceneObject.Name} ({x.Face.Color})"));
    }

    [Fact]
    public void EveryCaptionShowsItsTextOnTheGameScreensAndTheSponsorCard()
    {
        using var game = new GameDriver();
        game.WaitForStartScreen();
        Ads.ShowReward(() => { });
        game.Host.Step();

        // The sponsor card is built on an active canvas: its captions are filled although the agent woke up first.
        var captions = UI.SceneObject.GetComponentsInChildren<LocalizedTextUI>(includeInactive: true)
            .Concat(SponsorBreak.Showing!.SceneObject.GetComponentsInChildren<LocalizedTextUI>(includeInactive: true))
            .Where(c => !c.upperCase && c.id.Length > 0).ToList();
        Assert.Contains(captions, c => c.id == "stub_ad");
        Assert.All(captions, c => Assert.Equal(LocalizedText.Get(c.id), c.SceneObject.GetComponent<Label>()!.Text));
    }
}
