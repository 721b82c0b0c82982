using System.Collections;
using Junkyard.Engine.Core;
using Junkyard.Game.Collection;

namespace Junkyard.Game.Junk;

/// <summary>Food junk, sucked up by the blender car: its pieces leave one per frame, nearest first, then the body.</summary>
public class FoodJunk : Collectable
{
    public SceneObject? _mainModel;
    public SceneObject? _partsModel;
    public List<Transform> parts = new();
    private readonly Queue<Transform> partsQueue = new();
    private Action<Collectable>? _callback;
    private ICollector? _icollector;

    protected override void OnCreate()
    {
        _mainModel?.SetActive(true);
        _partsModel?.SetActive(false);
        Transform root = _partsModel?.Transform ?? Transform;
        parts = Enumerable.Range(0, root.ChildCount).Select(root.GetChild).ToList();
    }

    protected override void CollectProcess(ICollector? collector, Action<Collectable>? callback)
    {
        _callback = callback;
        _icollector = collector;
        if (collector is null) return;
        if (parts.Count == 0) BodyFlight();
        else StartCoroutine(SendParts());
    }

    private IEnumerator SendParts()
    {
        Junkyard.Engine.Mathematics.Bounds? target = _icollector!.GetCollider()?.Bounds;
        System.Numerics.Vector3 aim = target?.Center ?? _icollector.GetTransform().Position;
        // A stable sort keeps list order for equal distances.
        foreach (Transform p in parts.Where(EngineObject.Exists).OrderBy(p => System.Numerics.Vector3.Distance(p.Position, aim)))
            partsQueue.Enqueue(p);
        _partsModel?.SetActive(true);
        _mainModel?.SetActive(false);
        while (partsQueue.Count > 0)
        {
            Transform part = partsQueue.Dequeue();
            StartCoroutine(ItemFlight.To(part, _icollector, () => EngineObject.Destroy(part.SceneObject)));
            yield return null;
        }
        BodyFlight();
    }

    private void BodyFlight() => StartCoroutine(ItemFlight.To(Transform, _icollector!, () => _callback?.Invoke(this)));
}
