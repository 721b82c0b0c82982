namespace Junkyard.Game.Ui;

/// <summary>The title screen shown after a day's scene has loaded; its title and hint slide in and out.</summary>
public class StartPanel : UIPanel
{
    /// <summary>Seconds of the title's and the hint's slide.</summary>
    public const float SlideSeconds = 0.6f;

    /// <summary>The start panel always ends inactive, whatever <paramref name="setActive"/> says.</summary>
    public override void Hide(bool force, bool setActive) => base.Hide(force, false);

    /// <summary>Slides the title and hint out instead of zeroing the opacity.</summary>
    public override void Init()
    {
    }
}
