using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Progression;

public sealed partial class Upgrade
{
    /// <summary>Binds <paramref name="elementUI"/> and shows the track on it; <paramref name="initFromOther"/> is true
    /// when the panel opens and false after a purchase (a completed group then shows full for a moment).</summary>
    public void InitUI(UpgradeElementUI? elementUI, bool initFromOther)
    {
        if (!EngineObject.Exists(elementUI)) return;
        UpgradeElementUI element = elementUI!;
        _withDelay = !initFromOther;
        _elementUI = element;
        if (!_listening && !_lastProperty)
        {
            _currency.SubscribeToMoneyChange(OnMoneyUpdate);
            _listening = true;
        }
        element.SetDescription(_description);
        element.SetCurrencyIcon(_currency.Icon);
        int n = _propertyNumber;
        int group = n / GroupMemberCount;
        if (_lastProperty)
        {
            Log.Info("Last Upgrade");
            if (_listening) _currency.UnsubscribeToMoneyChange(OnMoneyUpdate);
            _listening = false;
            int lastGroup = Math.Max(0, n - 1) / GroupMemberCount;
            element.Init(false, true, GroupMemberCount, GroupMemberCount, MaxText, _allPredefinedProperties[^1].Icon, null, null,
                CheckStars(lastGroup), lastGroup, 0f);
            return;
        }
        UpgradeProperty next = _nextProperty!;
        _canUpgrade = _currency.Check(next.Price);
        int filled = n % GroupMemberCount;
        float delay = 0f;
        if (filled == 0 && _withDelay)
        {
            // The purchase completed a group: show it full, then the next group empty.
            int done = (n - 1) / GroupMemberCount;
            element.Init(false, true, GroupMemberCount, GroupMemberCount, "", _currentProperty?.Icon, null, null, CheckStars(done), done, 0f);
            delay = GroupCompleteDelay;
        }
        element.Init(_canUpgrade, false, GroupMemberCount, filled, PriceText(next.Price), next.Icon, OnUpgrade, _onButtonCallBack,
            CheckStars(group), group, delay);
        if (!_canUpgrade) element.SwitchToRV(VideoOffered());
    }

    /// <summary>Whether a video stands in for the unaffordable next level: on a dollar track after a paid level, on a
    /// bolt track while bolts of its colour lie in the yard.</summary>
    public bool VideoOffered()
    {
        if (_lastProperty || _nextProperty is null || _currency.Check(_nextProperty.Price)) return false;
        if (IsDollar) return _readyForRV;
        return _currency.GetBoltType is { } bolt && LevelProgress.GetActiveBoltsByType(bolt) is { Count: > 0 };
    }

    /// <summary>Seven star flags for display group <paramref name="group"/>: a level carries a star when the tool or
    /// the vehicle model changes there (never level 0).</summary>
    public List<bool> CheckStars(int group)
    {
        List<int> stars = _parameters?.GetStars() ?? new List<int>();
        var flags = new List<bool>(GroupMemberCount);
        for (int j = 0; j < GroupMemberCount; j++)
        {
            int level = group * GroupMemberCount + j;
            flags.Add(level != 0 && stars.Contains(level));
        }
        return flags;
    }

    private void OnMoneyUpdate()
    {
        if (ElementUI is not { } element || _nextProperty is null) return;
        _canUpgrade = _currency.Check(_nextProperty.Price);
        _readyForRV = Prefs.GetInt(ReadyKey, 0) == 1;
        element.UpdatePrice(_canUpgrade);
        if (!_canUpgrade && VideoOffered()) element.SwitchToRV(true);
    }
}
