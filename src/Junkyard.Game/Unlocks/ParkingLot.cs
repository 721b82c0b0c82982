using System.Globalization;
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Services;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Unlocks;

/// <summary>One vehicle's lot: its barrier and labels say whether the vehicle is locked until a day, coming soon,
/// being built from parts, unlocked but not used today, or ready to drive.</summary>
public class ParkingLot : Behaviour
{
    /// <summary>Unlock days from this one on read as coming soon.</summary>
    public const int ComingSoonDay = 999;

    public Transform? _buildPlace;
    public SceneObject? _barrier;
    public TextMesh3D? _partsCountText;
    public TextMesh3D? _unlockDayText;
    public TextMesh3D? _nextUseDay;
    private Driver? _driver;

    public Driver? Driver => _driver;

    /// <summary>No driver is parked here.</summary>
    public bool emptyParkingLot => _driver is null;

    public void SetDriver(Driver driver) => _driver = driver;

    /// <summary>Locked until <paramref name="day"/> (−1 or 999 and above: coming soon).</summary>
    public void SetUnlockDay(int day)
    {
        SetLook(barrier: true, unlockDay: true, parts: false);
        if (_unlockDayText is null) return;
        _unlockDayText.Text = day == -1 || day >= ComingSoonDay
            ? Text("coming_soon")
            : string.Format(CultureInfo.InvariantCulture, "{0} {1}", Text("day"), day);
        SetFont(_unlockDayText);
    }

    public void SetupForComingSoon() => SetUnlockDay(-1);

    /// <summary>Being built: the area's scaffold moves here and the parts label shows.</summary>
    public void SetupForGhost()
    {
        if (Parking.InstanceIfAlive is { Build: { } build } parking)
        {
            parking.BuildOwner = this;
            build.SetActive(true);
            if (_buildPlace is not null)
            {
                build.Transform.Position = _buildPlace.Position;
                build.Transform.Rotation = _buildPlace.Rotation;
            }
        }
        SetLook(barrier: false, unlockDay: false, parts: true);
    }

    public void SetupForUnlockedNotUse() => SetLook(barrier: true, unlockDay: false, parts: false);

    public void SetupForReadyToPlay()
    {
        // The area has one scaffold: only the lot it stands at takes it down, so a later lot cannot hide another's.
        if (Parking.InstanceIfAlive is { } parking && (parking.BuildOwner is null || parking.BuildOwner == this))
        {
            parking.Build?.SetActive(false);
            parking.BuildOwner = null;
        }
        SetLook(barrier: false, unlockDay: false, parts: false);
    }

    /// <summary>"Parts" over "count/total".</summary>
    public void UpdatePartsCountText(int count, int total)
    {
        if (_partsCountText is null) return;
        _partsCountText.Text = string.Format(CultureInfo.InvariantCulture, "<size=45%>{0} \n<size=100%>{1}/{2}", Text("parts"), count, total);
        SetFont(_partsCountText);
    }

    /// <summary>Shows or hides the unlock-day label's object, only while the label is drawn.</summary>
    public void ShowUnlockDay(bool show)
    {
        if (_unlockDayText is { Enabled: true } label) label.SceneObject.SetActive(show);
    }

    private void SetLook(bool barrier, bool unlockDay, bool parts)
    {
        _barrier?.SetActive(barrier);
        if (_unlockDayText is not null) _unlockDayText.Enabled = unlockDay;
        if (_nextUseDay is not null) _nextUseDay.Enabled = false;
        if (_partsCountText is not null) _partsCountText.Enabled = parts;
    }

    private static string Text(string id) => LocalizationManager.Instance?.GetLocalizedString(id, false) ?? id;

    // Asian languages draw with their own font.
    private static void SetFont(TextMesh3D label)
    {
        if (LocalizationManager.Instance is { } texts && texts.IsAsianLanguage()) label.FontName = texts.GetFontAssetByLanguage();
    }
}
