using System.Numerics;
using Junkyard.Engine.Core;

namespace Junkyard.Engine.Ui;

public sealed partial class RectTransform
{
    // The local x/y this rectangle last wrote (or saw); a different value means code moved the transform directly.
    private Vector2 _writtenLocal;
    // The anchor reference point the last written local position was computed from, and for which parent.
    private Vector2 _lastReference;
    private Transform? _lastParent;

    /// <summary>The anchor reference point in the parent's local space: where the pivot sits when the anchored
    /// position is zero.</summary>
    internal Vector2 ComputeReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        Vector2 parentSize = p.GetSize();
        Vector2 parentMin = -p._pivot * parentSize;
        Vector2 anchorPoint = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentMin + parentSize * anchorPoint;
    }

    /// <summary>Brings the anchored position and the local position into agreement.</summary>
    internal void Refresh()
    {
        SyncFromTransform(Parent != _lastParent ? ComputeReference() : _lastReference);
        ApplyToTransform();
    }

    /// <summary>Adopts a local position written directly by code as the new anchored position.</summary>
    private void SyncFromTransform(Vector2 reference)
    {
        Vector3 local = LocalPosition;
        if (local.X == _writtenLocal.X && local.Y == _writtenLocal.Y) return;
        _writtenLocal = new Vector2(local.X, local.Y);
        _anchoredPosition = _writtenLocal - reference;
    }

    private void ApplyToTransform()
    {
        Vector2 reference = ComputeReference();
        _lastReference = reference;
        _lastParent = Parent;
        Vector2 target = reference + _anchoredPosition;
        Vector3 local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y) LocalPosition = new Vector3(target, local.Z);
        _writtenLocal = target;
    }

    private void NotifyChildren()
    {
        List<Transform> children = ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) child.OnParentRectChanged();
        }
    }

    private void OnParentRectChanged()
    {
        Refresh();
        if (_anchorMin != _anchorMax) NotifyChildren();
    }

    private void OnHierarchyChanged(Transform changed)
    {
        if (changed != this || Parent == _lastParent) return;
        // A new parent: SetParent has already kept the world position (a changed local position, read against the
        // new parent) or the local pose (unchanged, so the anchored position is kept).
        SyncFromTransform(ComputeReference());
        ApplyToTransform();
        NotifyChildren();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected internal override void AfterCopied(Component source)
    {
        if (source is not RectTransform original) return;
        _anchoredPosition = original.AnchoredPosition;
        Vector3 local = LocalPosition;
        _writtenLocal = new Vector2(local.X, local.Y);
        _lastReference = original._lastReference;
        _lastParent = Parent;
    }
}
