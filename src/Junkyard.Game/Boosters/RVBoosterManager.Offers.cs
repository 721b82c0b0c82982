using Junkyard.Game.Core;
using Junkyard.Game.Junk;

namespace Junkyard.Game.Boosters;

public partial class RVBoosterManager
{
    /// <summary>Clears slot <c>info.index</c>: it waits a freshly drawn time for its next offer.</summary>
    public void RemoveBoosterOffer(RVBoosterInfo offer)
    {
        int slot = offer.index;
        if (slot < 0 || slot >= maxActiveOffersCount) return;
        _offers[slot] = RVBoosterInfo.Empty();
        _slotTimers[slot] = 0f;
        DrawWait(slot);
        OnBoosterOfferRemoved?.Invoke(slot);
    }

    /// <summary>A watched offer becomes a running booster; its effect starts at the next frame's check.</summary>
    /// <remarks>Taking the larger money booster ends a running smaller one, and the new booster takes that one's
    /// slot. When no smaller one runs any more (it ran out while the offer was up), the offer's own slot is kept.</remarks>
    public void GenerateBoosterFromOffer(RVBoosterInfo offer, TimeSpan duration)
    {
        if (offer.type == BoosterTargetType.money_100 && _boosterList.FirstOrDefault(b => b.TargetType == BoosterTargetType.money_50 && !b.Expired) is { } smaller)
        {
            int freed = smaller.AdditionalData_Int;
            smaller.Expire();
            RemoveBoosterOffer(offer);
            offer.index = freed;
        }
        AddBooster(new RVBooster(Now.ToString("d", System.Globalization.CultureInfo.InvariantCulture), offer.type, duration, Now, () => Now), offer);
    }

    /// <summary>Picks a kind and puts it up at once in a slot that holds no booster; used by the depot offer.</summary>
    public RVBoosterInfo? CreateNewBoosterOffer()
    {
        int slot = _boosterList.Any(b => b.AdditionalData_Int == 0) ? 1 : 0;
        RVBoosterInfo? chosen = ChooseKind();
        if (chosen is null) return null;
        Place(chosen, slot);
        return chosen;
    }

    /// <summary>Takes a booster out of the list and tells the panels.</summary>
    public void RemoveBooster(RVBooster booster)
    {
        int at = _boosterList.IndexOf(booster);
        if (at < 0) return;
        _boosterList.RemoveAt(at);
        OnBoosterRemoved?.Invoke(booster);
        OnBoosterRemovedByIndex?.Invoke(at);
    }

    private void AddBooster(RVBooster booster, RVBoosterInfo offer)
    {
        booster.Init();
        booster.OnStart += b => Apply(b.TargetType, true);
        booster.OnExpire += b => Apply(b.TargetType, false);
        booster.OnExpire += RemoveBooster;
        booster.AdditionalData_Int = offer.index;
        _boosterList.Add(booster);
        OnBoosterCreated?.Invoke(offer);
    }

    private void FillSlot(int slot)
    {
        if (ChooseKind() is { } chosen) Place(chosen, slot);
        // Nothing left to offer: wait a new while instead of trying every frame.
        else
        {
            _slotTimers[slot] = 0f;
            DrawWait(slot);
        }
    }

    private void Place(RVBoosterInfo chosen, int slot)
    {
        chosen.index = slot;
        _offers[slot] = chosen;
        OnBoosterOfferGenerated?.Invoke(chosen, GetBoosterDurationByType(chosen.type), boosterOfferDuration);
    }

    // The larger money booster is offered only while the smaller runs, and the smaller not while the larger runs;
    // the all-junk booster only while gold or blue bolts are left; never a kind already offered or running.
    private RVBoosterInfo? ChooseKind()
    {
        List<RVBoosterInfo> candidates = info.ToList();
        bool running50 = _boosterList.Any(b => b.TargetType == BoosterTargetType.money_50);
        bool running100 = _boosterList.Any(b => b.TargetType == BoosterTargetType.money_100);
        if (!running50 && candidates.Count > 1) candidates.RemoveAt(1);
        if (running100 && candidates.Count > 0) candidates.RemoveAt(0);
        if (!BoltsLeft() && candidates.FindIndex(c => c.type == BoosterTargetType.junkErase_all) is var junk and >= 0) candidates.RemoveAt(junk);
        List<RVBoosterInfo> allowed = candidates.Where(c => c.type != BoosterTargetType.none
            && _offers.All(o => o.type != c.type) && _boosterList.All(b => b.TargetType != c.type)).ToList();
        return allowed.Count == 0 ? null : allowed[Game.Random.Range(0, allowed.Count)];
    }

    private static bool BoltsLeft() =>
        LevelProgress.GetActiveBoltsByType(typeof(GoldBolt)) is { Count: > 0 } || LevelProgress.GetActiveBoltsByType(typeof(BlueBolt)) is { Count: > 0 };
}
