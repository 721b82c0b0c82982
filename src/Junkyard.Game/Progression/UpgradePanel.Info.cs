using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Platform;
using Junkyard.Engine.Tweening;
using Junkyard.Game.Junk;
using Junkyard.Game.Ui;

namespace Junkyard.Game.Progression;

public partial class UpgradePanel
{
    /// <summary>Most cards shown after one purchase.</summary>
    public const int MaxInfoCards = 3;

    /// <summary>Seconds a card stays before it leaves, and between one card leaving and the next coming.</summary>
    public const float InfoStay = 1.5f;

    /// <summary>Queues cards for the junk kinds a purchase made liftable (the last three), shown one after another.</summary>
    public void CreateUpgradeInfo(List<Collectable>? info)
    {
        if (info is null || info.Count == 0) return;
        if (info.Count > MaxInfoCards) info = info.GetRange(info.Count - MaxInfoCards, MaxInfoCards);
        Log.Info("UI INFO COUNT " + info.Count);
        foreach (Collectable kind in info)
        {
            if (kind.ID() == 0 || upgradeInfoUI is null || rectTopPanel is null) continue;
            UpgradeInfoUI card = Copy(upgradeInfoUI, rectTopPanel);
            card.Transform.SetAsLastSibling();
            card.Init(IconOf(kind), (int)kind.GetItemWeight());
            infoUIList.Add(card);
        }
        if (showingInfo || infoUIList.Count == 0) return;
        showingInfo = true;
        UiQueueManager.AddUiToQueue(InfoPriority, StartCards, StopCards);
    }

    /// <summary>The picture id of a junk kind's card.</summary>
    public static string IconOf(Collectable kind) => kind switch
    {
        MetalJunk => "junk_metal",
        FoodJunk => "junk_food",
        WoodJunk => "junk_wood",
        _ => "junk",
    };

    private void StartCards()
    {
        int run = ++_sequence;
        NextCard(run);
    }

    private void StopCards()
    {
        _sequence++;
        showingInfo = false;
    }

    private void NextCard(int run)
    {
        if (run != _sequence || !EngineObject.Exists(this)) return;
        infoUIList.RemoveAll(c => !EngineObject.Exists(c));
        if (infoUIList.Count == 0)
        {
            showingInfo = false;
            UiQueueManager.Complete(InfoPriority);
            return;
        }
        UpgradeInfoUI card = infoUIList[0];
        infoUIList.RemoveAt(0);
        card.FadeIn(new Vector2(0f, -300f), 0.5f);
        Tween.DelayedCall(InfoStay, () =>
        {
            if (EngineObject.Exists(card)) card.FadeOut(new Vector2(100f, 0f), 1f);
            Tween.DelayedCall(InfoStay, () => NextCard(run));
        });
    }
}
