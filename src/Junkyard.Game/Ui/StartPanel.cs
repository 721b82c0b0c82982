using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Ui;

/// <summary>The title screen shown after a day's scene has loaded; its title slides in from the left and its hint
/// rises from below.</summary>
public class StartPanel : UIPanel
{
    /// <summary>Seconds of the title's and the hint's slide.</summary>
    public const float SlideSeconds = 0.6f;

    public RectTransform? title;
    public RectTransform? tutor;
    public float titleShowX, titleHideX;
    public float tutorShowY, tutorHideY;

    /// <summary>Slides the title and hint out instead of zeroing the opacity.</summary>
    public override void Init()
    {
        titleShowX = 0f;
        titleHideX = -(title?.Rect.Width ?? 0f);
        tutorShowY = tutor?.AnchoredPosition.Y ?? 0f;
        tutorHideY = 0f;
        if (title is not null) title.AnchoredPosition = title.AnchoredPosition with { X = titleHideX };
        if (tutor is not null) tutor.AnchoredPosition = tutor.AnchoredPosition with { Y = 0f };
    }

    /// <inheritdoc />
    public override void Show(bool force)
    {
        title?.DoAnchorPosX(titleShowX, SlideSeconds).SetUpdate(true);
        tutor?.DoAnchorPosY(tutorShowY, SlideSeconds).SetUpdate(true);
        base.Show(force);
    }

    /// <summary>Slides out; the start panel always ends inactive, whatever <paramref name="setActive"/> says.</summary>
    public override void Hide(bool force, bool setActive)
    {
        title?.DoAnchorPosX(titleHideX, SlideSeconds).SetUpdate(true);
        tutor?.DoAnchorPosY(tutorHideY, SlideSeconds).SetUpdate(true);
        base.Hide(force, false);
    }
}
