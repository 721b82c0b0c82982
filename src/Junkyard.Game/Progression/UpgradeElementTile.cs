using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Tweening;
using Junkyard.Engine.Ui;

namespace Junkyard.Game.Progression;

/// <summary>One level tile of an upgrade element: filled once bought, in the colour of its group, with a star where
/// the tool or the vehicle model changes.</summary>
public class UpgradeElementTile : Behaviour
{
    public Image? _imgStar;
    public Image? _imgFill;

    /// <summary>Fill colours, one per group, cycled.</summary>
    public List<Color> _colors = new();

    public UiSprite? starUnlocked;
    public Color starColorUnlocked = Color.FromBytes(0xFF, 0xC8, 0x3A);
    public Color starColorLocked = Color.FromBytes(0x9C, 0xA3, 0xAF);
    private int _colorIndex;

    /// <summary>The tile is filled (its level was bought).</summary>
    public bool IsFilled => _imgFill is { } f && f.SceneObject.ActiveSelf;

    /// <summary>The tile shows a star.</summary>
    public bool HasStar => _imgStar is { } s && s.SceneObject.ActiveSelf;

    /// <summary>The fill colour of the tile's group.</summary>
    public Color FillColor => _colors.Count == 0 ? Color.White : _colors[_colorIndex % _colors.Count];

    public void Star(bool show)
    {
        if (_imgStar is null) return;
        _imgStar.SceneObject.SetActive(show);
        _imgStar.Color = starColorLocked;
    }

    /// <summary>Shows the fill; a star turns gold.</summary>
    public void Fill()
    {
        if (_imgFill is not null)
        {
            _imgFill.SceneObject.SetActive(true);
            _imgFill.Color = FillColor;
        }
        if (_imgStar is null) return;
        if (starUnlocked is not null) _imgStar.Sprite = starUnlocked;
        _imgStar.Color = starColorUnlocked;
    }

    public void SetFillColor(int index, bool force = false)
    {
        _colorIndex = Math.Max(0, index);
        if (_imgFill is not null && (force || IsFilled)) _imgFill.Color = FillColor;
    }

    /// <summary>The bought tile pops and its fill fades from white into its colour.</summary>
    public void AnimateFill()
    {
        Transform.DoKill();
        Transform.LocalScale = new System.Numerics.Vector3(0.7f);
        Transform.DoScale(1f, 0.5f).SetEase(Ease.OutBack, 15f).SetUpdate(true);
        Fill();
        if (_imgFill is not { } fill) return;
        Color target = FillColor;
        Tween.Kill(fill);
        fill.Color = Color.White;
        Tween.To(() => fill.Color, c => fill.Color = c, target, 0.5f).SetEase(Ease.OutCubic).SetTarget(fill).SetUpdate(true);
    }
}
