using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Game.Core;
using Junkyard.Game.Processing;
using Junkyard.Game.Services;
using Junkyard.Game.Vehicles;

namespace Junkyard.Game.Collection;

public partial class SawBagController
{
    /// <summary>Seconds between two sacks leaving the car.</summary>
    public const float BagInterval = 0.1f;

    /// <summary>Seconds a sack flies.</summary>
    public const float BagFlight = 0.4f;

    /// <summary>Throws the sacks into the wood machine's hopper; each landing sack is handed to the machine.</summary>
    /// <param name="shredder">The wood machine.</param>
    /// <param name="onScheduled">Runs once the sacks have left the load (the car's model re-reads its state).</param>
    public void PushBagsToShredder(WoodShredder shredder, Action? onScheduled = null) =>
        PushBagsToHopper(SawHopper.LandingBox(shredder), p => SawHopper.Drop(shredder, p), onScheduled);

    /// <summary>Throws the sacks to random points of <paramref name="landing"/>, drawn one a frame.</summary>
    /// <remarks>With only the sack being filled on board, one sack is made first so the load leaves as a sack; the
    /// sack being filled keeps its size.</remarks>
    public void PushBagsToHopper(Bounds landing, Action<Vector3> onBagDrop, Action? onScheduled = null)
    {
        if (_allBags.Count == 0) UpShake();
        ResetBagMaterial();
        int count = _allBags.Count;
        var points = new List<Vector3>(count);
        if (count == 0)
        {
            Push(points, onBagDrop, CompleteFullArrow, onScheduled);
            return;
        }
        StartCoroutine(DrawPoints());

        // One landing point a frame, so a big stack costs nothing at once.
        System.Collections.IEnumerator DrawPoints()
        {
            while (points.Count < count)
            {
                points.Add(Utility.RandomPointInBounds(landing));
                if (points.Count < count) yield return null;
            }
            Push(points, onBagDrop, CompleteFullArrow, onScheduled);
        }
    }

    /// <summary>Throws the sacks to the given points (one per sack), then runs <paramref name="onComplete"/>.</summary>
    public void PushBagsTo(IReadOnlyList<Vector3> points, Action<Vector3> onBagArrived, Action? onComplete)
    {
        if (_allBags.Count == 0) UpShake();
        ResetBagMaterial();
        Push(points, onBagArrived, () => { CompleteFullArrow(); onComplete?.Invoke(); }, null);
    }

    private static void CompleteFullArrow() => Player.InstanceIfAlive?.CompleteArrowTask(ArrowIndicator.ArrowType.Full);

    // The newest sack goes first; sack k leaves k tenths of a second after the start and lands 0.4 s later.
    private void Push(IReadOnlyList<Vector3> points, Action<Vector3> perSack, Action end, Action? onScheduled)
    {
        var sacks = new List<SceneObject>(_allBags);
        sacks.Reverse();
        for (int k = 0; k < sacks.Count && k < points.Count; k++)
        {
            SceneObject sack = sacks[k];
            Vector3 point = points[k];
            Utility.Wait(k * BagInterval, () => Throw(sack, point, perSack));
        }
        _load = 0f;
        _allBags.Clear();
        onScheduled?.Invoke();
        Utility.Wait(sacks.Count * BagInterval + 0.5f, end);
    }

    private void Throw(SceneObject sack, Vector3 point, Action<Vector3> perSack)
    {
        if (!EngineObject.Exists(sack)) return;
        sack.Transform.SetParent(null, true);
        OnBagUnload?.Invoke();
        Utility.Move(sack.Transform, point, BagFlight, () =>
        {
            Haptic.Medium();
            perSack(point);
            if (EngineObject.Exists(sack)) EngineObject.Destroy(sack);
        });
    }
}
